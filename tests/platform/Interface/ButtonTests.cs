/*
 * Drives a button through simulated pointer input and checks both its clicks and its look. The
 * constructor builds a face with a caption below it in the hierarchy and counts Clicked events;
 * tests press, drag and release in interface units centred on the face. Looks are judged from the
 * draw commands of a freshly drawn frame, not from the button's state.
 */
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Platform.Interface;

public sealed class ButtonTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly UiButton button;
    private readonly UiImage face;
    private int clicks;

    public ButtonTests()
    {
        face = ui.Image("play", 0, 0, 200, 80, color: new Rgba(0x6c, 0xc5, 0x51));
        button = face.Entity.Add<UiButton>();
        var label = ui.Rect("caption", 0, 0, 180, 60, face.Entity).Add<UiText>();
        label.text = "PLAY";
        button.Clicked += () => clicks++;
        ui.Runtime.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The face is 200 by 80 around the origin, reaching 100 sideways and 40 up and down, so a
    /// release at 300 is well off it.
    /// </summary>
    [Theory]
    [InlineData(true, 50f, 0f, 1)]     // on the face
    [InlineData(true, 0f, 10f, 1)]     // on its caption, which belongs to it
    [InlineData(true, 0f, 300f, 0)]    // slid off: the press is cancelled
    [InlineData(false, 50f, 0f, 0)]    // not interactable
    public void A_click_fires_only_when_released_over_the_same_interactable_button(bool interactable, float releaseX, float releaseY, int expected)
    {
        button.interactable = interactable;

        // The press is reported as taken even in the non-interactable case; only the click is
        // withheld.
        Assert.True(ui.Press(-50, 0));
        ui.Runtime.Step();
        ui.Drag(releaseX, releaseY);
        ui.Runtime.Step();
        ui.Release(releaseX, releaseY);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Sliding_off_and_back_before_release_still_clicks()
    {
        ui.Press(0, 0);
        ui.Drag(0, 300);
        ui.Drag(10, 5);
        ui.Release(10, 5);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_backdrop_over_the_button_takes_the_press_and_nothing_clicks()
    {
        // Made after the button and larger than it, the image lies on top and catches the press,
        // although it has no click handler itself.
        ui.Image("dim", 0, 0, 540, 960, color: new Rgba(0, 0, 0, 160));

        Assert.True(ui.Press(0, 0));
        ui.Release(0, 0);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_face_sinks_and_darkens_while_held_and_springs_back_after()
    {
        var resting = FaceQuad();

        ui.Press(0, 0);
        ui.Runtime.RunSeconds(0.2f);
        var held = FaceQuad();
        ui.Release(0, 0);
        var lowest = held.P0.Y;
        // Keeps the smallest Y over 30 frames, since the overshoot is brief and no single frame is
        // sure to show it. Screen Y grows downward, so smaller means higher.
        var rebound = float.MaxValue;
        for (var i = 0; i < 30; i++)
        {
            ui.Runtime.Step();
            rebound = MathF.Min(rebound, FaceQuad().P0.Y);
        }
        var after = FaceQuad();

        Assert.Equal(resting.P0.Y + UiButton.SinkDepth, lowest, 2);
        Assert.True(held.Tint.G < resting.Tint.G, "held, the face is darker");
        Assert.True(rebound < resting.P0.Y, "released, it bounces a little past rest");
        // Exact equality: the spring must end at rest, not merely come near it.
        Assert.Equal(resting.P0, after.P0);
        Assert.Equal(resting.Tint, after.Tint);
        // The point is one unit inside the 40 unit half-height, so even a small shift of the
        // rectangle away from it would fail.
        Assert.True(button.Entity.Get<UiRect>()!.Contains(ui.Pixel(0, 39)), "the hit area itself never moved");
    }

    [Fact]
    public void Hovering_adds_light_and_a_disabled_button_looks_grey()
    {
        ui.Pointer.Hover(ui.Pixel(0, 0));
        ui.Runtime.RunSeconds(0.2f);
        var hovered = ui.Draw().Commands.ToArray();

        // The hover light is recognised as an additive command without a texture.
        Assert.Contains(hovered, c => c.Blend == BlendMode.Additive && c.Texture is null);

        button.interactable = false;
        ui.Runtime.Step();
        var disabled = ui.Draw().Commands.ToArray();
        Assert.DoesNotContain(disabled, c => c.Blend == BlendMode.Additive);
        Assert.True(disabled[0].Tint.G < face.color.G && disabled[0].Tint.A < 255);
    }

    /// <summary>
    /// Relies on the face being the first thing drawn; an element drawn before it would be measured
    /// instead.
    /// </summary>
    private DrawCommand FaceQuad() => ui.Draw().Commands[0];
}
