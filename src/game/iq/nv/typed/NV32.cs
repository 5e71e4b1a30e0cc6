using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// An answer keyed in on keys of the picture: each key adds its value to the display, taking the place of a
/// placeholder, one button clears it and another submits it. A wrong answer sets the level up afresh.
/// </summary>
public sealed class NV32 : NVScript
{
    /// <summary>What the display may show before anything is keyed in.</summary>
    private static readonly string[] Placeholders = ["0", "Enter"];

    [Authored] public TextRenderer? text;
    [Authored] public string ans = "";
    [Authored] public Entity? rightChoice;

    protected override NVRow Row => NVRows.NV32;

    protected override Entity? WinMark => rightChoice;

    public void Get(string value)
    {
        if (text is null) return;
        text.text = Placeholders.Contains(text.text) ? value : text.text + value;
    }

    public void Clear()
    {
        if (CanPlay && text is not null) text.text = "";
    }

    public void Check()
    {
        if (!CanPlay || text is null) return;
        StartRoutine(string.Equals(text.text, ans, StringComparison.Ordinal) ? WinIE() : LoseIE());
    }
}

/// <summary>A key that adds its value to the display.</summary>
public sealed class NV32_Item : TapReport
{
    [Authored] public string value = "";
    [Authored] public NV32? levelS;

    protected override bool Report(Vector3 finger)
    {
        levelS?.Get(value);
        return false;
    }
}

/// <summary>The clear button, or the submit button.</summary>
public sealed class NV32_Button : TapReport
{
    [Authored] public bool clear;
    [Authored] public NV32? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (clear) levelS?.Clear();
        else levelS?.Check();
        return false;
    }
}
