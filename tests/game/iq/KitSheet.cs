using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Quenvale.Tests.Platform.Interface;

namespace Quenvale.Tests.Game.IQ;

/// <summary>
/// A sheet of notebook paper in the game's own content, to lay pieces of the brain-teaser kit on and draw them to a
/// picture the way the game draws a brain teaser.
/// </summary>
internal sealed class KitSheet : IDisposable
{
    private static readonly Lazy<AudioLibrary> Sounds = new(() => StandardAssets.LoadSounds(Quenvale.Game.FindContent()));

    /// <summary>The paper of the brain teasers, a full view high.</summary>
    private const string Paper = "art/backgrounds/mode-iq.svg";

    private const float PaperHeight = 10;

    private readonly Runtime.Scope entered;

    /// <param name="halfHeight">Half the sheet's height in world units; the sheet is a phone's 9:16.</param>
    /// <param name="pixelsPerUnit">How sharp to draw it: the game at 960 high draws 96 to a unit.</param>
    public KitSheet(float halfHeight, float pixelsPerUnit = 96)
    {
        Runtime = Quenvale.Game.Create(new RuntimeOptions { Seed = 1 }, Quenvale.Game.FindContent(), Sounds.Value);
        var sink = Runtime.Log.Sink;
        Runtime.Log.Sink = (level, message) =>
        {
            if (level == LogLevel.Warning) Warnings.Add(message);
            sink?.Invoke(level, message);
        };
        entered = Runtime.Enter();
        var height = (int)MathF.Round(halfHeight * 2 * pixelsPerUnit);
        Runtime.Screen.Resize((int)MathF.Round(height * Camera.Aspect), height);
        var eye = Runtime.Scene.Create("Camera");
        eye.Tag = "MainCamera";
        Camera = eye.Add<Camera>();
        Camera.orthographicSize = halfHeight;
        var paper = Runtime.Scene.Create("Paper");
        var sprite = paper.Add<SpriteRenderer>();
        sprite.sprite = Sprite.FromFile(Path.Combine(Runtime.Resources.Root, Paper), Paper);
        sprite.order = -1000;
        var cover = halfHeight * 2 / PaperHeight;
        paper.Transform.LocalScale = new Vector3(cover, cover, 1);
    }

    public Runtime Runtime { get; }

    public Camera Camera { get; }

    /// <summary>Warnings logged while the sheet was laid out and drawn: a missing clip or skin only warns.</summary>
    public List<string> Warnings { get; } = [];

    public float HalfWidth => Camera.HalfWidth;

    public float HalfHeight => Camera.orthographicSize;

    /// <summary>A copy of a kit prefab standing at a world point.</summary>
    public Entity Place(string prefab, Vector2 at, float scale = 1)
    {
        var e = Runtime.Resources.Instantiate(prefab);
        e.Transform.Position = new Vector3(at, 0);
        e.Transform.LocalScale = new Vector3(scale, scale, 1);
        return e;
    }

    /// <summary>A small ink caption, for the person looking at the sheet.</summary>
    public void Caption(string text, Vector2 at, float size = 0.16f)
    {
        var e = Runtime.Scene.Create("Caption " + text);
        e.Transform.Position = new Vector3(at, 0);
        var label = e.Add<TextRenderer>();
        label.text = text;
        label.fontSize = size;
        label.sortingLayer = 50;
    }

    /// <summary>The sheet as the game would draw it now, kept under pictures/ beside the tests.</summary>
    public Bitmap Take(string file) => Pictures.Take(Runtime, file);

    /// <summary>The pixel of the sheet that shows a world point.</summary>
    public (int X, int Y) PixelOf(Vector2 world)
    {
        var p = Camera.WorldToScreen(world);
        return ((int)p.X, (int)p.Y);
    }

    public void Dispose()
    {
        entered.Dispose();
        Runtime.Dispose();
    }
}
