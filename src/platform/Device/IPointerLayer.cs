namespace Quenvale.Platform.Device;

/// <summary>The interface's side of the pointer: it sees every landing finger before the world does.</summary>
/// <remarks>
/// A finger the interface takes is its own until it lifts: the world's colliders and its raw touch readers never
/// see it. Positions are view pixels.
/// </remarks>
public interface IPointerLayer
{
    /// <summary>A finger landed; true takes it for the interface.</summary>
    bool Press(Touch touch);

    /// <summary>Every frame a taken finger stays down, moved or not.</summary>
    void Drag(Touch touch);

    /// <summary>A taken finger lifted (or was cancelled), wherever it is now.</summary>
    void Release(Touch touch);
}
