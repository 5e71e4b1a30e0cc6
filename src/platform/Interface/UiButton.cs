using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Interface;

/// <summary>
/// A pressable control: its face sinks and darkens while held, lightens under the hovering pointer, and a click
/// fires when the press is released over the same button. A release elsewhere cancels.
/// </summary>
/// <remarks>The look is applied while drawing, to the whole subtree, so the transform and the hit area never move.</remarks>
public sealed class UiButton : Component, IInterfacePointerHandler
{
    /// <summary>How far a held button sinks, in canvas units: a chunky button shows its depth.</summary>
    public const float SinkDepth = 5;

    /// <summary>Stiffness and damping of the spring the face rides on; a little bounce on release, none when held.</summary>
    private const float Stiffness = 1400;
    private const float Damping = 38;

    /// <summary>Held, the face is this much darker.</summary>
    private static readonly Rgba PressedShade = new(222, 222, 222);

    /// <summary>Not interactable, the face is greyed and faded.</summary>
    private static readonly Rgba DisabledShade = new(150, 150, 160, 200);

    /// <summary>Under the hovering pointer, this fraction of the face's own colour is added again.</summary>
    private const float HoverLight = 0.14f;

    /// <summary>The light fades in and out over this many seconds.</summary>
    private const float HoverFadeSeconds = 0.08f;

    /// <summary>A disabled button still takes presses, so they do not fall through to the world, but does nothing.</summary>
    [Authored] public bool interactable = true;

    /// <summary>Whether the button's own rectangle takes presses; usually its image does anyway.</summary>
    [Authored] public bool raycastTarget = true;

    private float sink;
    private float sinkSpeed;
    private float hover;

    /// <summary>Raised when a press is released over the button while it is interactable.</summary>
    public event Action? Clicked;

    /// <summary>What the content file binds to a click, called after the code's own handlers.</summary>
    [Authored] public EventList onClick = new();

    /// <summary>A finger that went down on the button is held over it.</summary>
    public bool IsPressed => interactable && Runtime.Interface.Pointer.IsHeldOver(Entity);

    /// <summary>The mouse hovers over the button.</summary>
    public bool IsHovered => Runtime.Interface.Pointer.Hovered == Entity;

    internal Vector2 VisualOffset => new(0, -sink);

    internal Rgba VisualTint => !interactable ? DisabledShade : Rgba.Lerp(Rgba.White, PressedShade, sink / SinkDepth);

    /// <summary>How much hover light to add, 0 to HoverLight.</summary>
    internal float Glow => interactable ? hover * HoverLight : 0;

    /// <summary>Clicks the button as a finger would: the hook for authored event lists and for scripted menus.</summary>
    internal void Click()
    {
        if (!interactable || !IsActiveAndEnabled) return;
        if (Clicked is { } handlers) Entity.Scene.Guard(this, () => handlers());
        onClick.Invoke();
    }

    void IInterfacePointerHandler.PointerClick(InterfacePointerEvent e) => Click();

    protected internal override void Frame()
    {
        // Unscaled time: buttons on the settings popup must work while the game stands still.
        var dt = Runtime.Time.UnscaledDeltaTime;
        var target = IsPressed ? SinkDepth : 0;
        sinkSpeed += (Stiffness * (target - sink) - Damping * sinkSpeed) * dt;
        sink += sinkSpeed * dt;
        if (IsPressed) sink = Math.Min(sink, SinkDepth);
        if (MathF.Abs(sink - target) < 0.01f && MathF.Abs(sinkSpeed) < 0.1f)
        {
            sink = target;
            sinkSpeed = 0;
        }
        var step = dt / HoverFadeSeconds;
        hover = Math.Clamp(hover + (IsHovered && !IsPressed ? step : -step), 0, 1);
    }

    protected internal override void Disabling()
    {
        sink = 0;
        sinkSpeed = 0;
        hover = 0;
    }
}
