using System.Globalization;
using System.Text;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// A number entered key by key and judged as the digits written one after another. Its keys act whatever the input
/// gate says, so a player can answer again after a wrong try; a wrong answer is wiped, so the next one starts from
/// nothing, and once the answer is right the keys take nothing more.
/// </summary>
public abstract class NumberEntry : NVScript
{
    private static readonly NVRow Entry = new() { Opening = null, WinWait = 0.5f, LossWait = 0.5f };

    /// <summary>The numbers entered so far, in order.</summary>
    [Authored] public List<int> listN = [];

    /// <summary>The digits that win, as written.</summary>
    [Authored] public string ans = "";

    private bool answered;

    protected override NVRow Row => Entry;

    /// <summary>The right answer has been entered in this try.</summary>
    public bool Answered => answered;

    /// <summary>Adds an entered number; returns how many the entry holds now.</summary>
    protected int Add(int val)
    {
        if (answered) return listN.Count;
        listN.Add(val);
        return listN.Count;
    }

    /// <summary>Judges what has been entered.</summary>
    public void Check()
    {
        if (answered) return;
        var text = new StringBuilder();
        foreach (var n in listN) text.Append(n.ToString(CultureInfo.InvariantCulture));
        if (string.Equals(text.ToString(), ans, StringComparison.Ordinal))
        {
            answered = true;
            StartRoutine(WinIE());
            return;
        }
        listN.Clear();
        StartRoutine(LoseIE());
    }
}

/// <summary>Each number entered is judged at once, so the first key decides.</summary>
public sealed class NV76 : NumberEntry
{
    public int Get(int val)
    {
        var count = Add(val);
        Check();
        return count;
    }
}

/// <summary>Digits are entered one by one and judged together when submitted.</summary>
public sealed class NV77 : NumberEntry
{
    public int Get(int val) => Add(val);
}

/// <summary>Marks a key of the number-entry teaser that is judged at once; a kit key sinks while pressed.</summary>
public sealed class NV76_GetItem : Component
{
    protected override void PointerDown() => KeySink.Press(this);

    protected override void PointerUp() => KeySink.Rest(this);
}

/// <summary>Marks a key or the submit control of the digit-entry teaser; a kit key sinks while pressed.</summary>
public sealed class NV77_Item : Component
{
    protected override void PointerDown() => KeySink.Press(this);

    protected override void PointerUp() => KeySink.Rest(this);
}

/// <summary>A kit key's face sinks under the finger and comes back up when it lifts.</summary>
internal static class KeySink
{
    public static void Press(Component key) => key.Get<RigAnimation>()?.State.SetAnimation(0, "press", loop: false);

    public static void Rest(Component key) => key.Get<RigAnimation>()?.State.SetAnimation(0, "rest", loop: false);
}

/// <summary>
/// Shows what a number entry holds, a digit to a cell from the left, cells past the digits empty; and shows its
/// object once the entry is right.
/// </summary>
public sealed class EntryCells : Component
{
    [Authored] public NumberEntry? entry;
    [Authored] public List<TextRenderer> cells = [];
    [Authored] public Entity? solved;

    protected override void LateFrame()
    {
        if (entry is null) return;
        if (entry.Answered) solved?.SetActive(true);
        var digits = string.Concat(entry.listN.Select(n => n.ToString(CultureInfo.InvariantCulture)));
        for (var i = 0; i < cells.Count; i++) cells[i].text = i < digits.Length ? digits[i].ToString() : "";
    }
}
