using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A race of three runners. Go sends off every runner that no finger holds at that moment; the first to reach its
/// target decides: the turtle wins, anyone else loses.
/// </summary>
public sealed class NV63 : NVScript
{
    private const int Runners = 3;

    public NV63_Moving[] child = [];

    protected override NVRow Row => NVRows.NV63;

    protected override void Started()
    {
        child = new NV63_Moving[Runners];
        for (var i = 0; i < Runners; i++) child[i] = Transform.GetChild(i).Entity.Get<NV63_Moving>()!;
        base.Started();
    }

    public void Go()
    {
        foreach (var runner in child) runner.Move();
    }
}

/// <summary>Go, pressed in any state.</summary>
public sealed class NV63_Btn : Component
{
    [Authored] public NV63? levelController;

    protected override void PointerDown() => levelController?.Go();
}

/// <summary>
/// One runner. A finger on it holds it back from the start; sent off, it glides a little past its target's line over
/// its run time, and reports to the race the frame it reaches that line.
/// </summary>
public sealed class NV63_Moving : IQPart
{
    /// <summary>How far past its target's line a runner ends up.</summary>
    private const float Overrun = 0.2f;

    [Authored] public Entity? target;
    [Authored] public bool isTurtle;

    /// <summary>The run's duration in seconds.</summary>
    [Authored] public float speed = 1;

    [Authored] public NV63? levelController;
    public bool isPressed;

    protected override void PointerDown() => isPressed = true;

    protected override void PointerUp() => isPressed = false;

    public void Move()
    {
        if (isPressed || target is null) return;
        var line = target.Transform.Position;
        StartRoutine(Glide.MoveObjectOverSecond(Entity, line with { X = line.X + Overrun }, speed, true, GlideStyle.AfterDrawing));
    }

    protected override void Frame()
    {
        if (!CanPlay || target is null || levelController is null) return;
        if (Position.X < target.Transform.Position.X) return;
        levelController.StartRoutine(isTurtle ? levelController.WinIE() : levelController.LoseIE());
    }
}
