using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Effects;

/// <summary>Draws the soft round dot that stands in for a particle sprite: a full core that melts into its edge.</summary>
internal static class SoftDot
{
    private const int Pixels = 64;

    /// <summary>Share of the radius that stays fully opaque before the edge starts to fade.</summary>
    private const float Core = 0.25f;

    public static Bitmap Draw()
    {
        var bitmap = new Bitmap(Pixels, Pixels);
        var p = bitmap.Pixels;
        const float half = Pixels / 2f;
        for (var y = 0; y < Pixels; y++)
        {
            for (var x = 0; x < Pixels; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var f = Math.Clamp((1 - d) / (1 - Core), 0, 1);
                // Smoothstep, so the fade has no visible ring where it starts or ends.
                var alpha = f * f * (3 - 2 * f);
                var i = (y * Pixels + x) * 4;
                p[i] = 255;
                p[i + 1] = 255;
                p[i + 2] = 255;
                p[i + 3] = (byte)MathF.Round(alpha * 255);
            }
        }
        return bitmap;
    }
}
