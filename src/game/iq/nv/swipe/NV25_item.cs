using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Shaken while a finger rests on it: the first finger inside its box, whatever its phase, and a shake of the phone.</summary>
public sealed class NV25_item : FirstTouch
{
    [Authored] public N12? levelS;
    public BoxCollider? boxCol;

    private readonly KeptBox box = new(BoxForm.Scaled, everyFrame: true);

    public Vector2 topL => box.Box.topL;

    public Vector2 botR => box.Box.botR;

    public Vector3 colliderPosition => box.Box.centre;

    public Vector3 colliderSize => box.Box.size;

    protected override bool ShowsTap => true;

    protected override WorldBox Box => box.Box;

    protected override void Started()
    {
        Shake.instance?.Check();
        boxCol = Get<BoxCollider>();
        box.Measure(this, boxCol);
    }

    protected override void Frame()
    {
        // The box follows the item, for a level that moves it.
        if (CanPlay) box.Follow(this, boxCol);
        base.Frame();
    }

    protected override void Read()
    {
        if (!box.Contains(tm) || Shake.instance is not { isShaking: true } shake) return;
        shake.StopCheck();
        levelS?.Win();
    }

    protected override void Judge() { }
}
