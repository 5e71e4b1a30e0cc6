using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>
/// A round bomb that goes off when it lands hard or meets a chest's check point: it kills the characters, eats
/// the coins and breaks the wall pieces within reach, and throws loose things away.
/// </summary>
public sealed class Bomb : Component
{
    private const int Rays = 36;
    private const float RayStep = 360f / Rays;
    private const float ClinkSpeed = 2;
    private const float SoundGap = 1;
    private const long BlastBuzz = 100;

    /// <summary>Effect pool slots of the blast: its two layers, and the flash where it breaks a wall.</summary>
    private const int BlastFire = 3;
    private const int BlastSmoke = 4;
    private const int WallFlash = 5;

    [Authored] public SoundClip[] clips = [];
    [Authored] public SoundClip[] crashWallSFXs = [];
    [Authored] public SoundClip? impactSFX;
    [Authored] public float distance = 1;
    [Authored] public float force = 10;
    [Authored] public float durable = 4.5f;
    public bool canPlaySFX = true;
    private bool exploded;

    protected override void ContactBegin(Contact contact)
    {
        var s = contact.RelativeVelocity.Length();
        if (contact.Other.Entity.Tag == "ChestCheckPoint")
        {
            Explode();
            CloseSoundGate();
            SoundManager.Instance?.PlaySFX(impactSFX, 0.8f, 0);
        }
        else if (s >= durable)
        {
            Explode();
        }
        else if (s >= ClinkSpeed && canPlaySFX)
        {
            CloseSoundGate();
            SoundManager.Instance?.PlaySFX(impactSFX, 0.8f, 0);
        }
    }

    private void CloseSoundGate()
    {
        canPlaySFX = false;
        Invoke(ResetSFX, SoundGap);
    }

    public void ResetSFX() => canPlaySFX = true;

    /// <summary>Sets the bomb off: it goes quiet at once and blows up in the next frame.</summary>
    public void Explode()
    {
        // A bomb blows up once, however many things set it off in the same frame.
        if (exploded) return;
        exploded = true;
        if (Get<BoxCollider>() is { } box) box.Enabled = false;
        Invoke(Blast, Runtime.Time.DeltaTime);
    }

    private void Blast()
    {
        Entity.SetActive(false);
        Vibration.Vibrate(BlastBuzz);
        var at = Transform.Position;
        var p = new Vector2(at.X, at.Y);
        var centre = new Vector3(p, 0);
        EffectManager.Instance?.Get(BlastFire)?.Active(centre);
        EffectManager.Instance?.Get(BlastSmoke)?.Active(centre);
        if (clips.Length > 0) SoundManager.Instance?.PlaySFX(clips[Runtime.Random.Range(0, clips.Length)], 0.7f, 0);

        var walls = new List<Entity>();
        var pushed = new List<Collider>();
        var chestHit = false;
        for (var i = 0; i < Rays; i++)
        {
            var theta = i * RayStep * MathF.PI / 180;
            var hit = Runtime.Physics.Raycast(p, new Vector2(MathF.Sin(theta), MathF.Cos(theta)), distance);
            if (hit is not { } h) continue;
            var thing = h.Entity;
            if (thing.Tag == "BrokenWall")
            {
                if (!walls.Contains(thing)) walls.Add(thing);
                EffectManager.Instance?.Get(WallFlash)?.Active(h.Transform.Position);
            }
            if (thing.Tag is "Coin" or "RawGold")
            {
                thing.SetActive(false);
            }
            else if (thing.Name.Contains("RawGoldDetect", StringComparison.Ordinal))
            {
                if (chestHit) continue;
                chestHit = true;
                thing.GetInParent<WeightChest>()?.Kill(centre);
            }
            else if (thing.Get<Character>() is { } victim)
            {
                victim.Kill(centre);
            }
            else if (!pushed.Contains(h.Collider))
            {
                pushed.Add(h.Collider);
            }
        }

        foreach (var wall in walls) wall.SetActive(false);
        if (walls.Count > 0 && crashWallSFXs.Length > 0)
        {
            SoundManager.Instance?.PlaySFX(crashWallSFXs[Runtime.Random.Range(0, crashWallSFXs.Length)], 1, 0);
        }
        var from = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        foreach (var c in pushed)
        {
            if (c.AttachedBody is not { } body) continue;
            var away = new Vector2(body.Transform.Position.X, body.Transform.Position.Y) - from;
            if (away.LengthSquared() > 0) body.AddForce(Vector2.Normalize(away) * force, ForceMode.Impulse);
        }
    }
}
