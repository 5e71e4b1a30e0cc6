using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Quenvale.Platform.Services;

namespace Quenvale.Tools;

/// <summary>
/// A player at the mouse of a game without a window: looks at what is on screen, clicks buttons where they are
/// drawn, and plays input scripts frame by frame. Nothing is called on the game but its input.
/// </summary>
public sealed class Pilot(Runtime runtime)
{
    /// <summary>A popup springs open for about this long; a click before then may land beside its button.</summary>
    public const float PopupSettleSeconds = 1.2f;

    /// <summary>The button that closes an advert's card, which stands in front of everything while it shows.</summary>
    public const string AdvertClose = CardAdNetwork.CardName + "/Card/Close";

    private readonly RawInput input = new();
    private readonly Dictionary<string, long> openedAt = [];

    public Runtime Runtime { get; } = runtime;

    /// <summary>Called after every frame the pilot steps, inside the runtime, as a host keeps its save after each.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Frames stepped so far, the pilot's clock.</summary>
    public long Frames { get; private set; }

    public float Seconds => Frames * Clock.FrameSeconds;

    public void Step(int frames = 1)
    {
        using var _ = Runtime.Enter();
        for (var i = 0; i < frames; i++)
        {
            Runtime.Device.Feed(input);
            Runtime.Step();
            AfterFrame?.Invoke();
            input.EndFrame();
            Frames++;
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Clock.FrameSeconds));

    /// <summary>Steps until the condition holds; false when <paramref name="seconds"/> pass first.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        var frames = (int)(seconds / Clock.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (Read(condition)) return true;
            Step();
        }
        return Read(condition);
    }

    public T Read<T>(Func<T> read)
    {
        using var _ = Runtime.Enter();
        return read();
    }

    public bool Shown(string path) => Read(() => Runtime.Scene.FindPath(path) is { ActiveInHierarchy: true });

    /// <summary>Shown, and long enough that its opening spring has come to rest.</summary>
    public bool Settled(string path)
    {
        if (!Shown(path))
        {
            openedAt.Remove(path);
            return false;
        }
        if (!openedAt.TryGetValue(path, out var since)) openedAt[path] = since = Frames;
        return (Frames - since) * Clock.FrameSeconds >= PopupSettleSeconds;
    }

    /// <summary>The view pixel at the middle of an interface object.</summary>
    public Vector2 PixelOf(string path) => Read(() =>
    {
        var rect = Runtime.Scene.FindPath(path)?.Get<UiRect>() ?? throw new InvalidOperationException($"no interface object '{path}'");
        return rect.Canvas!.CanvasToView(rect.LocalToCanvas(rect.LocalCenter));
    });

    /// <summary>Moves to a button, presses and lets go, as a quick click does.</summary>
    public void Click(string path)
    {
        if (!Shown(path)) throw new InvalidOperationException($"'{path}' is not on screen to be clicked");
        input.Pointer = PixelOf(path);
        Step();
        input.LeftHeld = true;
        Step(ScriptPlayer.TapHoldFrames);
        input.LeftHeld = false;
        Step();
        openedAt.Clear();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Key(Key key)
    {
        input.Pressed.Add(key);
        Step();
    }

    /// <summary>Closes an advert on screen as a player does, once it has come up; false while there is none to close.</summary>
    public bool CloseAdvert()
    {
        if (!Settled(AdvertClose)) return false;
        Click(AdvertClose);
        return true;
    }

    /// <summary>
    /// Plays a level's script as a hand would; <paramref name="stop"/> ends it early. An advert that comes up in the
    /// middle, as a restart may bring one, is closed first and the script then goes on where it was.
    /// </summary>
    public void Perform(InputScript script, Func<bool>? stop = null)
    {
        var player = Read(() => new ScriptPlayer(script, name => LevelSession.Locate(Runtime, name), new ScriptPlayerOptions
        {
            ViewSize = Runtime.Screen.Size,
            WorldToView = world => Camera.Main?.WorldToScreen(world) ?? world,
        }));
        using (Runtime.Enter())
        {
            while (!player.IsDone && !(stop?.Invoke() ?? false))
            {
                if (Runtime.Scene.FindPath(AdvertClose) is { ActiveInHierarchy: true })
                {
                    while (!CloseAdvert()) Step();
                    continue;
                }
                Runtime.Device.Feed(player.Next());
                Runtime.Step();
                AfterFrame?.Invoke();
                Frames++;
            }
        }
        // The hand leaves the table: nothing stays pressed into the next script.
        input.LeftHeld = false;
        openedAt.Clear();
    }
}
