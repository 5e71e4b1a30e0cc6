using Quenvale.Platform;

namespace Vintra.Localize;

/// <summary>
/// A label that looks up its own entry: the authored id before its first frame (unless code gives the id), and
/// again after every language switch until it is destroyed.
/// </summary>
public abstract class BaseLocalizationUI : Component
{
    /// <summary>Code gives the id, so the label stays empty until it does.</summary>
    [Authored] public bool _setAtRuntime;
    [Authored] public string _id = "";

    /// <summary>A value has been set, so a language switch sets it again.</summary>
    public bool _areadyHasValue;

    public abstract VocabularyEntryType RelatedEntryType { get; }

    protected override void Started()
    {
        if (!_setAtRuntime && !_areadyHasValue) Set(_id);
        Localization.AddOnSwitchLanguageDelegate(OnSwitchLanguage);
    }

    protected override void Destroyed() => Localization.RemoveOnSwitchLanguageDelegate(OnSwitchLanguage);

    public virtual void OnSwitchLanguage()
    {
        if (_areadyHasValue) Set(_id);
    }

    public virtual void Set(string id)
    {
        _id = id;
        _areadyHasValue = true;
        UpdateUIComponent(Localization.GetEntry(null, id, ""));
    }

    public abstract void UpdateUIComponent(RuntimeVocabularyEntry entry);

    /// <summary>The content with "{0}", "{1}", … filled from the values; content whose braces are not placeholders stays as written.</summary>
    protected static string Fill(string? content, IReadOnlyList<string> values)
    {
        content ??= "";
        if (values.Count == 0) return content;
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, content, [.. values]);
        }
        catch (FormatException)
        {
            return content;
        }
    }

    protected static string[] TextsOf(object[] values) =>
        Array.ConvertAll(values, v => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "");
}
