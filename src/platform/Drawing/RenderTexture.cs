namespace Quenvale.Platform.Drawing;

/// <summary>An off-screen picture that a camera draws into and a material can read.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depthBits = 0)
    {
        this.width = width;
        this.height = height;
        this.depthBits = depthBits;
        Id = Runtime.Current.NextTargetId();
    }

    public int width;
    public int height;
    public int depthBits;

    public int Id { get; }
}
