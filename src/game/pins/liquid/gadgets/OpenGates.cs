using Quenvale.Platform;

namespace Fluvo;

/// <summary>Once asked, swings two gates apart a little every frame until the second stands at 345 degrees.</summary>
public sealed class OpenGates : Component
{
    public const float StepDegrees = 0.3f;
    public const int OpenAngle = 345;

    [Authored] public Transform? Gate1;
    [Authored] public Transform? Gate2;
    private bool opening;

    public void SetRotateOn() => opening = true;

    protected override void Frame()
    {
        if (!opening || Gate1 is null || Gate2 is null) return;
        Gate1.LocalRotation += StepDegrees;
        Gate2.LocalRotation -= StepDegrees;
        var a = Gate2.LocalRotation % 360;
        if (a < 0) a += 360;
        if ((int)MathF.Round(a) == OpenAngle) opening = false;
    }
}
