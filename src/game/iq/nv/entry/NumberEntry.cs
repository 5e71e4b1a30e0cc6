using System.Globalization;
using System.Text;
using Quenvale.Platform;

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

/// <summary>Marks a key of the number-entry teaser that is judged at once.</summary>
public sealed class NV76_GetItem : Component;

/// <summary>Marks a key or the submit control of the digit-entry teaser.</summary>
public sealed class NV77_Item : Component;
