using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.Platform.Interface;

/// <summary>A picture of a running game as it stands, every piece of art drawn, kept under pictures/ beside the tests.</summary>
internal static class Pictures
{
    public static Bitmap Take(Runtime runtime, string? file = null)
    {
        using var _ = runtime.Enter();
        runtime.Drawing.RenderWithAllArt();
        var picture = DrawListPainter.Paint(runtime.Drawing.List, Rgba.Black);
        if (file is not null) DrawListPainter.SavePng(picture, Path.Combine(AppContext.BaseDirectory, "pictures", file));
        return picture;
    }
}
