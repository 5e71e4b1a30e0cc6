using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Platform.Effects;

/// <summary>Builds effects the way content does: settings first, then the object wakes and plays on awake.</summary>
internal static class Fx
{
    public static ParticleSystem System(Runtime runtime, Action<ParticleSystem> setup, Transform? parent = null, string name = "fx")
    {
        var e = runtime.Scene.Create(name, parent);
        e.SetActive(false);
        var system = e.Add<ParticleSystem>();
        // Long-lived, still and unscattered unless a test says otherwise, so counts and places are easy to read.
        system.startLifetime = 10;
        system.startSpeed = 0;
        system.emission.rateOverTime = 0;
        setup(system);
        e.SetActive(true);
        return system;
    }

    public static Vector2[] WorldPositions(ParticleSystem system)
    {
        var found = new Vector2[system.particleCount];
        var particles = system.Particles;
        for (var i = 0; i < found.Length; i++) found[i] = system.WorldPosition(particles[i]);
        return found;
    }

    public static void Frames(Runtime runtime, int frames)
    {
        for (var i = 0; i < frames; i++) runtime.Step();
    }
}
