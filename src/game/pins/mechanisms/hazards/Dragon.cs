using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Effects;

namespace Quenvale;

/// <summary>A dragon that rests, then breathes fire for a few seconds, over and over, for as long as it is there.</summary>
public sealed class Dragon : Component
{
    /// <summary>The roar's loop comes in once its opening has been heard.</summary>
    private const float LoopDelay = 0.38f;

    /// <summary>A dragon that breathes this long or longer is a silent backdrop, not a set piece.</summary>
    private const float SilentFireTime = 10;

    [Authored] public float fireTime = 3;
    [Authored] public float waitTime = 1;
    [Authored] public float bounce = 0.5f;
    [Authored] public float dampen;
    [Authored] public float lifetimeLoss;
    [Authored] public string stopAni = "stop";
    [Authored] public string fireAni = "fire";
    [Authored] public string idleAni = "idle";
    [Authored] public string startFireAni = "start_fire";
    [Authored] public SoundClip? flameStart;
    [Authored] public SoundClip? flameLoop;
    [Authored] public SoundClip? flameOff;
    [Authored] public AudioSource? audio;
    public float timer;
    public float waitTimer;

    private ParticleSystem? firePS;
    private RigAnimation? ani;

    protected override void Started()
    {
        var flames = Entity.GetAllInChildren<ParticleSystem>();
        firePS = flames.Count > 0 ? flames[0] : null;
        ani = GetInChildren<RigAnimation>();
        audio ??= Get<AudioSource>();
        foreach (var ps in flames)
        {
            ps.collision.bounce = bounce;
            ps.collision.dampen = dampen;
            ps.collision.lifetimeLoss = lifetimeLoss;
        }
    }

    private bool Heard => (SettingPanel.Instance?.isSFXEnabled ?? true) && fireTime < SilentFireTime;

    protected override void Frame()
    {
        var dt = Runtime.Time.DeltaTime;
        if (waitTimer < waitTime)
        {
            waitTimer += dt;
            return;
        }
        if (timer == 0) StartBurst();
        if (timer < fireTime)
        {
            timer += dt;
            return;
        }
        if (Heard) PlayOnce(flameOff);
        firePS?.Stop(true);
        ani?.State.SetAnimation(0, stopAni, false);
        ani?.State.AddAnimation(0, idleAni, true);
        timer = 0;
        waitTimer = 0;
    }

    private void StartBurst()
    {
        ani?.State.SetAnimation(0, startFireAni, false);
        ani?.State.AddAnimation(0, fireAni, true);
        firePS?.Play(true);
        if (Heard) PlayOnce(flameStart);
        Invoke(PlayFlameLoop, LoopDelay);
    }

    public void PlayFlameLoop()
    {
        if (!Heard || audio is null || flameLoop is null) return;
        audio.clip = flameLoop;
        audio.loop = true;
        audio.Play();
    }

    /// <summary>Plays a clip on the dragon's own source, in place of whatever it was playing (the roar's loop included).</summary>
    private void PlayOnce(SoundClip? clip)
    {
        if (audio is null || clip is null) return;
        audio.clip = clip;
        audio.loop = false;
        audio.Play();
    }
}
