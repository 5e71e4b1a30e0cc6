using System.Globalization;
using System.Text;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>
/// A one-line field the player types into: pressing it focuses it, and it then takes the frame's typing and editing
/// keys, with a blinking caret, until Enter or a press elsewhere ends the edit.
/// </summary>
public sealed class UiTextField : Component, IInterfacePointerHandler
{
    /// <summary>The caret is shown this long, then hidden as long.</summary>
    public const float BlinkSeconds = 0.53f;

    /// <summary>Typed '&lt;' would open a tag; a zero-width space after it keeps it a plain character on screen.</summary>
    private const string MarkupGuard = "\u200B";

    [Authored] public string text = "";

    /// <summary>Where the value shows; by default the first label on this object or below it.</summary>
    [Authored] public UiText? textComponent;

    /// <summary>Shown, greyed, while the value is empty.</summary>
    [Authored] public string placeholder = "";
    [Authored] public Rgba placeholderColor = Rgba.Ink.WithAlpha(0.45f);
    [Authored] public ContentType contentType;

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    [Authored] public int characterLimit;

    [Authored] public bool raycastTarget = true;

    /// <summary>
    /// A locked field takes no typing and no press: presses go through it to whatever lies over it in the picture,
    /// and locking it while it is being edited ends the edit.
    /// </summary>
    [Authored] public bool interactable = true;

    private int caret;
    private float blinkFrom;
    private string shown = "\0";

    /// <summary>Raised in the frame the value changed, with the new value.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when editing ends, by Enter, a press elsewhere or the field going away.</summary>
    public event Action<string>? EndEdit;

    /// <summary>The value; setting it from code keeps the field's rules and raises ValueChanged.</summary>
    public string Text
    {
        get => text;
        set
        {
            var accepted = new StringBuilder();
            foreach (var c in value) TryAccept(accepted, accepted.Length, c);
            Change(accepted.ToString(), accepted.Length);
        }
    }

    public bool IsFocused => Runtime.Interface.Focused == this;

    /// <summary>Where typing goes, as a count of characters before it.</summary>
    public int CaretPosition => Math.Min(caret, text.Length);

    private UiText? Label => textComponent ??= GetInChildren<UiText>();

    /// <summary>Starts editing, with the caret at the end.</summary>
    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled || !interactable) return;
        Runtime.Interface.Focused?.Unfocus();
        Runtime.Interface.Focused = this;
        caret = text.Length;
        blinkFrom = Runtime.Time.UnscaledTime;
        Show();
    }

    /// <summary>Ends editing and raises EndEdit.</summary>
    public void Unfocus()
    {
        if (!IsFocused) return;
        Runtime.Interface.Focused = null;
        Show();
        var handlers = EndEdit;
        if (handlers is not null) Entity.Scene.Guard(this, () => handlers(text));
    }

    void IInterfacePointerHandler.PointerDown(InterfacePointerEvent e) => Focus();

    protected internal override void Started() => Show();

    protected internal override void Disabling() => Unfocus();

    protected internal override void Frame()
    {
        if (IsFocused && !interactable) Unfocus();
        if (!IsFocused)
        {
            Show();
            return;
        }
        if (Runtime.Interface.Keyboard is { } keys) Edit(keys);
        Show();
    }

    private void Edit(IKeyboard keys)
    {
        var value = new StringBuilder(text);
        var at = CaretPosition;
        var moved = false;
        foreach (var c in keys.Typed)
        {
            if (TryAccept(value, at, c)) at++;
        }
        var ended = false;
        foreach (var key in keys.Pressed)
        {
            var before = at;
            switch (key)
            {
                case Key.Backspace when at > 0:
                    value.Remove(--at, 1);
                    break;
                case Key.Delete when at < value.Length:
                    value.Remove(at, 1);
                    break;
                case Key.Left:
                    at = Math.Max(0, at - 1);
                    break;
                case Key.Right:
                    at = Math.Min(value.Length, at + 1);
                    break;
                case Key.Home:
                    at = 0;
                    break;
                case Key.End:
                    at = value.Length;
                    break;
                case Key.Enter:
                    ended = true;
                    break;
            }
            moved |= before != at;
        }
        if (keys.Typed.Length > 0 || moved) blinkFrom = Runtime.Time.UnscaledTime;
        Change(value.ToString(), at);
        if (ended) Unfocus();
    }

    /// <summary>Inserts a typed character if the content type and the limit allow it there.</summary>
    private bool TryAccept(StringBuilder value, int at, char c)
    {
        if (char.IsControl(c)) return false;
        if (characterLimit > 0 && value.Length >= characterLimit) return false;
        var allowed = contentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || IsLeadingMinus(value, at, c),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || IsLeadingMinus(value, at, c) || IsOnlyPoint(value, c),
            _ => true,
        };
        if (!allowed) return false;
        // Keyboards of many languages type a comma for the decimal point; the value always holds a point.
        if (contentType == ContentType.DecimalNumber && c == ',') c = '.';
        value.Insert(at, c);
        return true;
    }

    private static bool IsLeadingMinus(StringBuilder value, int at, char c) => c == '-' && at == 0 && (value.Length == 0 || value[0] != '-');

    private static bool IsOnlyPoint(StringBuilder value, char c) => (c == '.' || c == ',') && value.ToString().IndexOf('.') < 0;

    private void Change(string value, int at)
    {
        caret = at;
        if (value == text) return;
        text = value;
        var handlers = ValueChanged;
        if (handlers is not null) Entity.Scene.Guard(this, () => handlers(value));
    }

    /// <summary>Puts the value, or the placeholder, and the caret on the label.</summary>
    private void Show()
    {
        if (Label is not { } label) return;
        var markup = text.Length > 0 || placeholder.Length == 0
            ? Guard(text)
            : $"<color={Hex(placeholderColor)}>{Guard(placeholder)}</color>";
        if (markup != shown)
        {
            shown = markup;
            label.text = markup;
        }
        var visible = IsFocused && (Runtime.Time.UnscaledTime - blinkFrom) % (2 * BlinkSeconds) < BlinkSeconds;
        label.CaretPrefix = visible ? Guard(text[..CaretPosition]) : null;
        label.CaretColor = label.color;
    }

    private static string Guard(string plain) => plain.Replace("<", "<" + MarkupGuard, StringComparison.Ordinal);

    private static string Hex(Rgba c) => string.Create(CultureInfo.InvariantCulture, $"#{c.R:x2}{c.G:x2}{c.B:x2}{c.A:x2}");
}
