using Quenvale.Platform;

namespace Quenvale;

/// <summary>Text lookup by id in the chosen language.</summary>
public sealed class Localization : Component
{
    private readonly List<Action> languageChanged = [];

    public static Localization? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<Localization>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    public void AddLanguageChanged(Action callback) => languageChanged.Add(callback);

    /// <summary>The text of an id, or the given default while none is known.</summary>
    public static string GetText(string id, string fallback = "") => fallback.Length > 0 ? fallback : id;
}
