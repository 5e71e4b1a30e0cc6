/*
 * Checks a UiTextField from focus to the end of an edit: filtering, caret keys, placeholder,
 * blinking, literal text and locking. The constructor builds a box image with a label inside it
 * and a field on the box, then steps once before any input. Tests press to focus, type through
 * UiWorld, and read the field's text, the label it writes to, or the values collected from its two
 * events.
 */
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Platform.Interface;

public sealed class TextFieldTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly UiTextField field;
    private readonly UiText label;
    /// <summary>
    /// Values reported by ValueChanged, in order.
    /// </summary>
    private readonly List<string> changes = [];
    /// <summary>
    /// Values reported by EndEdit, one for each finished edit.
    /// </summary>
    private readonly List<string> ends = [];

    public TextFieldTests()
    {
        var box = ui.Image("answer", 0, 0, 300, 60);
        label = ui.Rect("value", 0, 0, 280, 50, box.Entity).Add<UiText>();
        label.align = TextAlign.Left;
        field = box.Entity.Add<UiTextField>();
        field.ValueChanged += changes.Add;
        field.EndEdit += ends.Add;
        ui.Runtime.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A limit of 0 means no limit. A minus counts only at the start, and a comma becomes a point,
    /// of which only the first is kept: 1.2.3,4x loses its second point, its comma and the x,
    /// leaving 1.234.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, 0, "12a3-4", "1234")]
    [InlineData(ContentType.IntegerNumber, 0, "-1-2", "-12")]
    [InlineData(ContentType.IntegerNumber, 3, "98765", "987")]
    [InlineData(ContentType.DecimalNumber, 0, "1.2.3,4x", "1.234")]
    [InlineData(ContentType.DecimalNumber, 0, "-0,5", "-0.5")]
    [InlineData(ContentType.Standard, 5, "hello world", "hello")]
    [InlineData(ContentType.Standard, 0, "a\tb\u0007c", "abc")]
    public void Typing_keeps_only_what_the_content_type_and_limit_allow(ContentType type, int limit, string typed, string expected)
    {
        field.contentType = type;
        field.characterLimit = limit;
        ui.Press(0, 0);

        // One character per call, so each is judged against the text kept so far.
        foreach (var c in typed) ui.Type(c.ToString());

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, changes.LastOrDefault() ?? "");
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_delete_around_it()
    {
        ui.Press(0, 0);
        ui.Type("abcd");
        // Two steps left put the caret at 2, and Backspace removes the b, leaving acd with the
        // caret at 1.
        ui.Type("", Key.Left, Key.Left, Key.Backspace);
        ui.Type("x", Key.Home);   // typing lands before the key's move
        ui.Type("y");
        // Delete with the caret at the end has nothing to remove, so the text stays yaxcd.
        ui.Type("", Key.End, Key.Delete);
        // Right at the end of the text leaves the caret at 6.
        ui.Type("z", Key.Right);

        Assert.Equal("yaxcdz", field.Text);
        Assert.Equal(6, field.CaretPosition);
    }

    [Fact]
    public void Pressing_focuses_and_Enter_or_a_press_elsewhere_ends_the_edit()
    {
        ui.Type("ignored");
        Assert.Equal("", field.Text);

        Assert.True(ui.Press(0, 0));
        ui.Release(0, 0);
        // The text goes in before Enter ends the edit, so 12 is kept, and the 3 that follows finds
        // no focus.
        ui.Type("12", Key.Enter);
        ui.Type("3");
        Assert.Equal(("12", false), (field.Text, field.IsFocused));

        ui.Press(0, 0);
        ui.Type("3");
        Assert.False(ui.Press(0, 400));   // the world gets this press, and the field lets go
        ui.Type("4");

        Assert.Equal(["12", "123"], ends);
        Assert.Equal("123", field.Text);
    }

    [Fact]
    public void The_placeholder_shows_while_empty_and_the_caret_blinks_after_the_text()
    {
        field.placeholder = "Your answer";
        ui.Runtime.Step();
        Assert.Contains("Your answer", label.text);

        ui.Press(0, 0);
        ui.Type("42");
        var lit = ui.Draw().Commands.ToArray();
        ui.Runtime.RunSeconds(UiTextField.BlinkSeconds);
        var dark = ui.Draw().Commands.ToArray();

        Assert.Equal("42", label.text);
        // The caret is told apart as an untextured quad less than 4 pixels wide.
        var caret = Assert.Single(lit, c => c.Texture is null && c.P1.X - c.P0.X < 4);
        var text = label.LastPlacement!.Value;
        // Block.Z is the right edge of the text in canvas units, so the caret must stand within 3
        // pixels of it.
        Assert.InRange(caret.P0.X, ui.Pixel(text.Block.Z, 0).X - 3, ui.Pixel(text.Block.Z, 0).X + 3);
        Assert.DoesNotContain(dark, c => c.Texture is null && c.P1.X - c.P0.X < 4);
    }

    [Fact]
    public void A_typed_angle_bracket_is_shown_as_written_not_read_as_markup()
    {
        ui.Press(0, 0);
        ui.Type("<b>x");

        Assert.Equal("<b>x", field.Text);
        Assert.True(label.LastPlacement is null || label.LastPlacement.Value.Text.Layout.Width > 0);
        ui.Draw();
        // Read as markup, the tag would vanish and leave a single x. Four visible characters must
        // be wider than three times that advance.
        Assert.True(label.LastPlacement!.Value.Text.Layout.Width > TextBlock.Advance("x", label.Style(), 1) * 3);
    }

    [Fact]
    public void A_locked_field_lets_presses_through_and_locking_it_ends_the_edit()
    {
        ui.Press(0, 0);
        ui.Type("7");
        field.interactable = false;
        // The field ends the edit by this step, before the 8 arrives.
        ui.Runtime.Step();
        ui.Type("8");
        Assert.Equal(("7", false), (field.Text, field.IsFocused));
        Assert.Equal(["7"], ends);

        ui.Release(0, 0);
        // The box image and the label would take the press themselves, so both are switched off to
        // show that the locked field does not.
        field.GetInParent<UiImage>()!.raycastTarget = false;
        label.raycastTarget = false;
        Assert.False(ui.Press(0, 0));   // the world under the field gets it
        ui.Release(0, 0);
        field.interactable = true;
        // With both still off, only the unlocked field can take this press.
        Assert.True(ui.Press(0, 0));
        ui.Type("9");
        Assert.Equal("79", field.Text);
    }
}
