using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// The box a level's typed answer goes into, as a phone's input field: filled from the keyboard or from the keys
/// drawn beside it, only while play is on, and read by the level when the answer is sent.
/// </summary>
public sealed class AnswerField : IQPart
{
    /// <summary>The most characters the box shows; an answer never needs more.</summary>
    public const int Room = 6;

    /// <summary>Where the answer shows; by default the first label on this object or below it.</summary>
    [Authored] public TextRenderer? label;

    [Authored] public string text = "";

    /// <summary>Typing reaches the box only while the level plays and nothing covers it.</summary>
    public static bool Open => CanPlay && !LevelScript.Covered;

    protected override void Started()
    {
        label ??= Entity.GetInChildren<TextRenderer>();
        Show();
    }

    protected override void Frame()
    {
        if (!Open) return;
        var typed = Runtime.Device.Typed;
        if (typed.Length > 0) Type(typed);
        if (Runtime.Device.GetKeyDown(Key.Backspace)) Erase();
    }

    /// <summary>Adds characters at the end, as far as the box has room.</summary>
    public void Type(string characters)
    {
        if (!Open) return;
        foreach (var c in characters)
        {
            if (text.Length >= Room || char.IsControl(c)) continue;
            text += c;
        }
        Show();
    }

    /// <summary>Takes the last character back.</summary>
    public void Erase()
    {
        if (!Open || text.Length == 0) return;
        text = text[..^1];
        Show();
    }

    private void Show()
    {
        if (label is not null) label.text = text;
    }
}

/// <summary>A drawn key that types into an answer box: a digit key its own name, the clear key takes one back.</summary>
public sealed class AnswerKey : IQPart
{
    [Authored] public AnswerField? field;

    /// <summary>What the key types; by default its object's name, as the kit's keys are named after what they type.</summary>
    [Authored] public string character = "";

    /// <summary>The key takes back the last character instead of typing.</summary>
    [Authored] public bool erases;

    protected override void PointerDown()
    {
        if (field is null || !AnswerField.Open) return;
        Tap(PointerWorld);
        if (erases) field.Erase();
        else field.Type(character.Length > 0 ? character : Entity.Name);
    }
}
