namespace Quenvale.Platform;

/// <summary>A platform subsystem's places in the frame. Each phase is optional.</summary>
public interface IFrameSystem
{
    void BeginFrame() { }

    /// <summary>Inside every physics step, after the step handlers.</summary>
    void Physics() { }

    void Input() { }

    void Animate() { }

    void Draw() { }

    void EndFrame() { }
}
