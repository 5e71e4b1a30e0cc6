using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>A firework shell drawn by the interface, so it bursts over a popup instead of behind its dim.</summary>
/// <remarks>
/// World effects are all drawn before the interface, and the win popup darkens the whole world; a celebration under
/// that veil looks like a power cut. The sparks here are images on a canvas, moved on the real clock.
/// </remarks>
public sealed class PopupFirework : Component
{
    private const float Pull = 260;
    private const float Drag = 1.9f;
    private const float FadeFrom = 0.55f;

    [Authored] public Sprite? spark;
    [Authored] public Sprite? glow;
    [Authored] public int count = 30;
    [Authored] public float delay;
    [Authored] public float size = 30;
    [Authored] public float slowest = 240;
    [Authored] public float fastest = 520;
    [Authored] public float shortest = 0.9f;
    [Authored] public float longest = 1.3f;
    [Authored] public Rgba[] colours = [Rgba.White];

    private readonly List<Spark> sparks = [];
    private UiImage? flash;

    private sealed class Spark(UiImage image)
    {
        public readonly UiImage Image = image;
        public Vector2 Velocity;
        public float Life;
        public float Age;
        public float Spin;
        public Rgba Colour;
    }

    /// <summary>Sparks alive now.</summary>
    public int Alive => sparks.Count(s => s.Image.Entity.ActiveSelf);

    protected override void Created()
    {
        flash = Image("Flash", glow, size * 3);
        for (var i = 0; i < count; i++) sparks.Add(new Spark(Image("Spark", spark, size)));
    }

    private UiImage Image(string name, Sprite? sprite, float side)
    {
        var e = Runtime.Scene.Create(name, Transform);
        e.Add<UiRect>().size = new Vector2(side);
        var image = e.Add<UiImage>();
        image.sprite = sprite;
        image.raycastTarget = false;
        e.SetActive(false);
        return image;
    }

    public void Play()
    {
        StopAllRoutines();
        StartRoutine(Burst());
    }

    private IEnumerable<Wait> Burst()
    {
        foreach (var s in sparks) s.Image.Entity.SetActive(false);
        if (delay > 0) yield return Wait.RealSeconds(delay);
        var random = Runtime.Random;
        for (var i = 0; i < sparks.Count; i++)
        {
            var s = sparks[i];
            // Evenly round the ring with a little wobble, so the shell reads as a round burst and not a spray.
            var angle = (i + random.Range(-0.3f, 0.3f)) * MathF.Tau / sparks.Count;
            s.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(slowest, fastest);
            s.Life = random.Range(shortest, longest);
            s.Age = 0;
            s.Spin = random.Range(-240f, 240f);
            s.Colour = colours[random.Range(0, colours.Length)];
            s.Image.Transform.LocalPosition = Vector3.Zero;
            s.Image.Transform.LocalRotation = random.Range(0, 90f);
            s.Image.color = s.Colour;
            s.Image.Entity.SetActive(true);
        }
        flash!.Entity.SetActive(true);
        for (var t = 0f; sparks.Any(s => s.Age < s.Life); t += Runtime.Time.UnscaledDeltaTime)
        {
            var dt = Runtime.Time.UnscaledDeltaTime;
            Flash(t);
            foreach (var s in sparks) Move(s, dt);
            yield return Wait.Frame;
        }
        flash.Entity.SetActive(false);
    }

    private void Flash(float t)
    {
        const float FlashTime = 0.3f;
        var k = Math.Clamp(t / FlashTime, 0, 1);
        var scale = 0.4f + 0.8f * k;
        flash!.Transform.LocalScale = new Vector3(scale, scale, 1);
        flash.color = Rgba.White.WithAlpha(0.9f * (1 - k));
    }

    private static void Move(Spark s, float dt)
    {
        if (s.Age >= s.Life) return;
        s.Age += dt;
        if (s.Age >= s.Life)
        {
            s.Image.Entity.SetActive(false);
            return;
        }
        s.Velocity = (s.Velocity + new Vector2(0, -Pull * dt)) * MathF.Exp(-Drag * dt);
        var t = s.Image.Transform;
        t.LocalPosition += new Vector3(s.Velocity * dt, 0);
        t.LocalRotation += s.Spin * dt;
        var u = s.Age / s.Life;
        var shrink = 1 - 0.6f * u;
        t.LocalScale = new Vector3(shrink, shrink, 1);
        var alpha = u < FadeFrom ? 1 : 1 - (u - FadeFrom) / (1 - FadeFrom);
        s.Image.color = s.Colour.WithAlpha(alpha * s.Colour.Alpha);
    }
}
