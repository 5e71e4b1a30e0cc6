using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Interface;

namespace Quenvale.Tools;

/// <summary>
/// The rewarded offers played in the real window: each is reached through the menus and popups by real mouse
/// clicks, its card is first closed early (nothing may be paid) and then watched to its end (paid once), and the
/// save says what the player holds. A picture of every card is kept.
/// </summary>
public static class OfferRuns
{
    /// <summary>The window's size for these runs: the phone's own, which software drawing keeps up with.</summary>
    private const string Size = "540x960";

    /// <summary>From the window's appearing to the home menu: the loader's least two seconds, then the menu's entrance.</summary>
    private const int HomeMilliseconds = 4500;

    /// <summary>How long a popup takes to spring open, so that a click lands on it and not on its way in.</summary>
    private const int PopupMilliseconds = 1800;

    /// <summary>Real seconds for anything the game does by itself: a level's set-up, a decision, a payment.</summary>
    private const float GameSeconds = 20;

    /// <summary>The card is closed early this far in, well before its ring can fill.</summary>
    private const int EarlyMilliseconds = 1500;

    /// <summary>A watched card is closed this long after it came up: its five seconds and a margin for a slow frame.</summary>
    private const int WatchedMilliseconds = 6500;

    /// <summary>How long a grant may take to reach the save, and how long one must then stay single.</summary>
    private const float PaySeconds = 6;
    private const int SettleMilliseconds = 1500;

    /// <summary>
    /// One offer: the save it starts from, how to reach it, the button that asks for it, what the player holds that
    /// shows whether it paid, and the amount a card watched to its end adds to that.
    /// </summary>
    private sealed record Offer(string Name, Dictionary<string, object> Start, Func<Context, bool> Reach, string Button,
        Func<JsonElement, int> Held, Func<Context, int> Grant);

    private static readonly Offer[] Offers =
    [
        new("hint", [], ReachHint, "Popups/GameUI/Bottom/Hint", s => Int(s, "Hint1_IQ", 0), _ => 1),
        new("skip", [], c => PlayFromHome(c, 1), "Popups/GameUI/Bottom/Skip",
            s => WindowCommand.Won(s, 1, GameMode.Block) ? 1 : 0, _ => 1),
        new("double-coins", [], ReachWin, "Popups/ResultPanel/Window/Double", s => Int(s, "Coin", 0), c => c.Paid),
        new("life", new() { ["Heart"] = 1, ["LastDieTime"] = Now(), ["TotalUnlockedLevel_Block"] = 2 }, c => ReachLoss(c, 0),
            "Popups/ResultPanelFail/Window/NoHeart/Video", s => Int(s, "Heart", 3), _ => 1),
        new("free-gift", new() { ["TotalUnlockedLevel_Block"] = 2 }, c => ReachLoss(c, 2),
            "Popups/ResultPanelFail/Window/Skip", s => Int(s, "TotalUnlockedLevel_Block", 1), _ => 1),
        new("heart", new() { ["Heart"] = 0, ["LastDieTime"] = Now() }, ReachHearts, "Popups/HeartPanel/Window/Video",
            s => Int(s, "Heart", 3), _ => 1),
    ];

    public static IEnumerable<string> Names => Offers.Select(o => o.Name);

    /// <summary>What a run of one offer works with: its window, where the interface lies, and what it found so far.</summary>
    private sealed class Context(RealWindow window, InterfaceMap map, TextWriter output, string pictures, string content, AudioLibrary sounds)
    {
        public RealWindow Window { get; } = window;
        public InterfaceMap Map { get; } = map;
        public TextWriter Output { get; } = output;
        public string Pictures { get; } = pictures;
        public string Content { get; } = content;
        public AudioLibrary Sounds { get; } = sounds;

        /// <summary>The coins the last win paid, which the double-coins video pays once more.</summary>
        public int Paid { get; set; }

        public void Click(string path) => Window.Click(Window.ScreenOf(Map.CenterOf(path)));
    }

    public static int Run(ToolArgs args, TextWriter output)
    {
        var chosen = Offers.Where(o => o.Name == args.Offer).ToArray();
        if (chosen.Length == 0 && args.Offer != "all") throw new FormatException($"--offer takes all or one of {string.Join(", ", Names)}, not '{args.Offer}'");
        var content = Game.FindContent();
        var sounds = StandardAssets.LoadSounds(content);
        var pictures = args.Out ?? Path.Combine(content, "..", "artifacts", "window");
        using var display = XDisplay.Ensure();
        using var map = InterfaceMap.Build(content, sounds);
        if (args.Offer == "all")
        {
            // The hint lives in brain teasers, which the tour of the pin levels does not pass; it gets a window of its own.
            var tour = Tour(args.Seed ?? 1, map, output, pictures, content, sounds);
            chosen = [.. Offers.Where(o => o.Name == "hint")];
            if (tour != 0) return tour;
        }
        var failed = 0;
        var unplayed = 0;
        foreach (var offer in chosen)
        {
            var clock = Stopwatch.StartNew();
            string verdict;
            try
            {
                verdict = Play(offer, args.Seed ?? 1, map, output, pictures, content, sounds);
            }
            catch (OfferFailed e)
            {
                verdict = "FAILED: " + e.Message;
            }
            if (verdict.StartsWith("FAILED", StringComparison.Ordinal)) failed++;
            if (verdict.StartsWith("not played", StringComparison.Ordinal)) unplayed++;
            output.WriteLine($"{offer.Name}: {verdict} ({clock.Elapsed.TotalSeconds:0} s)");
        }
        if (failed > 0) output.WriteLine($"{failed} offer(s) failed in the real window");
        else if (unplayed < chosen.Length) output.WriteLine("every offer played held in the real window");
        return failed == 0 ? 0 : 1;
    }

    private sealed class OfferFailed(string message) : Exception(message);

    private static string Play(Offer offer, ulong seed, InterfaceMap map, TextWriter output, string pictures, string content, AudioLibrary sounds)
    {
        if (offer.Name == "hint" && !File.Exists(Path.Combine(content, "levels", "IQ", "Level 1.yaml")))
        {
            return "not played: the hint is offered in brain teasers only, and the game holds none yet";
        }
        var data = Directory.CreateTempSubdirectory("quenvale-offer-");
        try
        {
            File.WriteAllText(Path.Combine(data.FullName, "save.json"), JsonSerializer.Serialize(offer.Start));
            string[] arguments = offer.Name == "hint" ? ["--level", "IQ/1", "--seed", Seed(seed)] : ["--seed", Seed(seed)];
            using var window = RealWindow.Open(data.FullName, arguments, Size);
            var context = new Context(window, map, output, pictures, content, sounds);
            if (!offer.Reach(context))
            {
                Snap(context, offer.Name + "-not-reached");
                throw new OfferFailed("the offer was not reached: " + string.Join(" | ", window.ErrorLines));
            }
            return Pass(context, offer);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The two passes at an offer on screen: its card closed early must pay nothing, and watched to its end must
    /// pay once. Says what the save showed.
    /// </summary>
    private static string Pass(Context context, Offer offer)
    {
        var window = context.Window;
        Thread.Sleep(PopupMilliseconds);
        Snap(context, offer.Name + "-offered");
        var before = offer.Held(window.Save());

        Ask(context, offer, "early");
        Thread.Sleep(EarlyMilliseconds);
        CloseCard(context);
        Thread.Sleep(SettleMilliseconds);
        var afterEarly = offer.Held(window.Save());
        if (afterEarly != before) throw new OfferFailed($"a card closed early paid: {before} became {afterEarly}");

        Ask(context, offer, "watched");
        Thread.Sleep(WatchedMilliseconds);
        Snap(context, offer.Name + "-watched-end");
        CloseCard(context);
        var granted = before + offer.Grant(context);
        if (!window.WaitFor(s => offer.Held(s) == granted, PaySeconds))
        {
            throw new OfferFailed($"a card watched to its end did not pay: held {offer.Held(window.Save())}, expected {granted}");
        }
        Thread.Sleep(SettleMilliseconds);
        var settled = offer.Held(window.Save());
        if (settled != granted) throw new OfferFailed($"paid more than once: held {settled}, expected {granted}");
        if (window.ErrorLines.FirstOrDefault(l => l.Contains("error", StringComparison.OrdinalIgnoreCase)) is { } error)
        {
            throw new OfferFailed("the game logged " + error);
        }
        return $"closed early: {before} stayed {afterEarly}; watched: {before} became {granted}, once";
    }

    /// <summary>
    /// Every offer in one window, one after the other as a player meets them: a skip in level 1, double coins on
    /// its win, the free gift on a loss of level 2 with hearts to spare, a heart for a video on a loss of level 3
    /// with none left, and the hearts popup at home once they are gone again.
    /// </summary>
    private static int Tour(ulong seed, InterfaceMap map, TextWriter output, string pictures, string content, AudioLibrary sounds)
    {
        var offers = Offers.ToDictionary(o => o.Name);
        var data = Directory.CreateTempSubdirectory("quenvale-offer-");
        var done = new List<string>();
        var clock = Stopwatch.StartNew();
        try
        {
            File.WriteAllText(Path.Combine(data.FullName, "save.json"),
                JsonSerializer.Serialize(new Dictionary<string, object> { ["Heart"] = 2, ["LastDieTime"] = Now() }));
            using var window = RealWindow.Open(data.FullName, ["--seed", Seed(seed)], Size);
            var context = new Context(window, map, output, pictures, content, sounds);
            void Step(string name, Func<bool> reach)
            {
                var started = clock.Elapsed;
                if (!reach())
                {
                    Snap(context, name + "-not-reached");
                    throw new OfferFailed($"{name} was not reached: " + string.Join(" | ", window.ErrorLines));
                }
                var verdict = Pass(context, offers[name]);
                done.Add(name);
                output.WriteLine($"{name}: {verdict} ({(clock.Elapsed - started).TotalSeconds:0} s)");
            }

            Step("skip", () => PlayFromHome(context, 1));
            Step("double-coins", () =>
            {
                // The skip's win: its popup pays the coins as it opens.
                if (!window.WaitFor(s => Int(s, "Coin", 0) > 0, GameSeconds)) return false;
                context.Paid = Int(window.Save(), "Coin", 0);
                return true;
            });
            Step("free-gift", () =>
            {
                if (!NextLevel(context, () => context.Click("Popups/ResultPanel/Window/Next"), 2, 1)) return false;
                PlayScript(context, "Block/2", "blunder");
                return window.WaitFor(s => Int(s, "Heart", 3) == 1, GameSeconds);
            });
            Step("life", () =>
            {
                // The free gift moves on to level 3 by itself.
                if (!NextLevel(context, () => { }, 3, 1)) return false;
                PlayScript(context, "Block/3", "blunder");
                return window.WaitFor(s => Int(s, "Heart", 3) == 0, GameSeconds);
            });
            Step("heart", () =>
            {
                // The heart bought retries level 3 by itself; lost once more, the way leads home to the hearts popup.
                if (!NextLevel(context, () => { }, 3, 2)) return false;
                PlayScript(context, "Block/3", "blunder");
                if (!window.WaitFor(s => Int(s, "Heart", 3) == 0, GameSeconds)) return false;
                Thread.Sleep(PopupMilliseconds);
                context.Click("Popups/ResultPanelFail/Window/Home");
                Thread.Sleep(HomeMilliseconds);
                context.Click("UI/Home/PlayNow");
                return true;
            });
        }
        catch (OfferFailed e)
        {
            output.WriteLine("FAILED: " + e.Message);
        }
        finally
        {
            data.Delete(recursive: true);
        }
        var missed = Offers.Where(o => o.Name != "hint" && !done.Contains(o.Name)).Select(o => o.Name).ToList();
        output.WriteLine(missed.Count == 0
            ? $"every offer held in one real window ({clock.Elapsed.TotalSeconds:0} s)"
            : $"not shown to hold in the real window: {string.Join(", ", missed)}");
        return missed.Count == 0 ? 0 : 1;
    }

    /// <summary>Does what leads to a level and waits until its start has been logged <paramref name="times"/> times in all.</summary>
    private static bool NextLevel(Context context, Action lead, int level, int times)
    {
        lead();
        var started = WaitFor(() => Events(context.Window).Count(e => e == "LEVEL_0_" + Texts3(level)) >= times, GameSeconds);
        Thread.Sleep(1200);
        return started;
    }

    /// <summary>Clicks the offer and checks that a card came up over the view, keeping a picture of it.</summary>
    private static void Ask(Context context, Offer offer, string pass)
    {
        var picture = context.Window.Picture();
        if (CardUp(context, picture)) throw new OfferFailed("a card was already up before the offer was asked");
        context.Click(offer.Button);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 3)
        {
            Thread.Sleep(300);
            picture = context.Window.Picture();
            if (CardUp(context, picture))
            {
                picture.Save(Path.Combine(context.Pictures, $"{offer.Name}-{pass}.png"));
                return;
            }
        }
        picture.Save(Path.Combine(context.Pictures, $"{offer.Name}-{pass}-no-card.png"));
        throw new OfferFailed($"no card came up for the {pass} pass");
    }

    private static void CloseCard(Context context)
    {
        context.Click(InterfaceMap.CardClose);
        Thread.Sleep(500);
        if (CardUp(context, context.Window.Picture())) throw new OfferFailed("the card's close button did not close it");
    }

    private static void Snap(Context context, string name) => context.Window.Picture().Save(Path.Combine(context.Pictures, name + ".png"));

    /// <summary>
    /// Whether the screen shows a tip card: its paper bright at the card's margin, its red close button in its
    /// corner, its plum badge on top, and the view around it dimmed nearly to black. No popup of the game has all
    /// four there.
    /// </summary>
    private static bool CardUp(Context context, ScreenPicture picture)
    {
        var window = context.Window;
        (float R, float G, float B) At(Vector2 canvas)
        {
            var p = window.ScreenOf(canvas) - new Vector2(window.View.X, window.View.Y);
            return picture.Mean((int)p.X, (int)p.Y, Math.Max(1, window.View.Height / 320));
        }
        var paper = At(context.Map.CenterOf(InterfaceMap.CardPaper));
        var close = At(context.Map.CenterOf(InterfaceMap.CardClose) + new Vector2(0, -27));
        var dim = At(new Vector2(-262, -440));
        var badge = At(context.Map.CenterOf(InterfaceMap.CardBadge) + new Vector2(-90, 0));
        return paper is { R: > 200, G: > 190, B: > 160 }
            && close.R > 170 && close.R > close.G + 70 && close.R > close.B + 70
            && dim is { R: < 70, G: < 70, B: < 70 }
            && badge.B > badge.R + 20 && badge.B > badge.G + 40;
    }

    private static bool PlayFromHome(Context context, int level)
    {
        Thread.Sleep(HomeMilliseconds);
        var events = Events(context.Window).Count;
        context.Click("UI/Home/PlayNow");
        // The level's start is logged a second after its set-up; the cover fades out soon after.
        var started = WaitFor(() => Events(context.Window).Skip(events).Contains("LEVEL_0_" + Texts3(level)), GameSeconds);
        Thread.Sleep(1200);
        return started;
    }

    /// <summary>Plays level 1 to a win with its solution, by hand, until the win popup is up.</summary>
    private static bool ReachWin(Context context)
    {
        if (!PlayFromHome(context, 1)) return false;
        var coins = Int(context.Window.Save(), "Coin", 0);
        PlayScript(context, "Block/1", "solution");
        if (!context.Window.WaitFor(s => WindowCommand.Won(s, 1, GameMode.Block), WindowCommand.DecideSeconds)) return false;
        // The win popup pays as it opens, a moment after the win is booked.
        if (!context.Window.WaitFor(s => Int(s, "Coin", 0) > coins, GameSeconds)) return false;
        context.Paid = Int(context.Window.Save(), "Coin", 0) - coins;
        return true;
    }

    /// <summary>Plays level 2 to a loss with its blunder, by hand, until the loss popup holds <paramref name="hearts"/>.</summary>
    private static bool ReachLoss(Context context, int hearts)
    {
        if (!PlayFromHome(context, 2)) return false;
        PlayScript(context, "Block/2", "blunder");
        return context.Window.WaitFor(s => Int(s, "Heart", 3) == hearts, GameSeconds);
    }

    private static bool ReachHearts(Context context)
    {
        Thread.Sleep(HomeMilliseconds);
        context.Click("UI/Home/PlayNow");
        return true;
    }

    private static bool ReachHint(Context context)
    {
        Thread.Sleep(HomeMilliseconds);
        return true;
    }

    /// <summary>A level's script played by hand in the window, aimed through a headless twin of the same level.</summary>
    private static void PlayScript(Context context, string level, string key)
    {
        using var session = LevelSession.Start(level, 1, context.Content, context.Sounds);
        var script = session.Script(key) ?? throw new OfferFailed($"{level} has no {key}");
        context.Window.Perform(script, session);
    }

    private static List<string> Events(RealWindow window)
    {
        var path = Path.Combine(window.Data, "events.jsonl");
        if (!File.Exists(path)) return [];
        try
        {
            return [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString() ?? "")];
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return [];
        }
    }

    private static bool WaitFor(Func<bool> condition, float seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Thread.Sleep(200);
        }
        return condition();
    }

    private static int Int(JsonElement save, string key, int fallback) =>
        save.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : fallback;

    private static string Texts3(int level) => level.ToString("000", CultureInfo.InvariantCulture);

    private static string Seed(ulong seed) => seed.ToString(CultureInfo.InvariantCulture);

    private static string Now() => DateTimeOffset.Now.ToString("o", CultureInfo.InvariantCulture);
}

/// <summary>
/// Where the game's interface objects lie, read from a headless copy of the game: positions are authored in canvas
/// units, the same in every window, so the copy need not follow the real game's play.
/// </summary>
internal sealed class InterfaceMap : IDisposable
{
    public const string CardClose = "Card/Close";
    public const string CardPaper = "Card/Margin";
    public const string CardBadge = "Card/Badge";

    private const int SettleFrames = 240;

    private readonly Runtime runtime;
    private readonly Entity card;

    private InterfaceMap(Runtime runtime, Entity card)
    {
        this.runtime = runtime;
        this.card = card;
    }

    public static InterfaceMap Build(string content, AudioLibrary sounds)
    {
        var runtime = Game.Create(new RuntimeOptions { Seed = 1 }, content, sounds);
        Game.Launch(runtime);
        using var _ = runtime.Enter();
        // The game scene is built over several frames; the home menu shows once all of it is there.
        if (!runtime.RunUntil(() => runtime.Scene.FindPath("UI/Home") is { ActiveInHierarchy: true }, 1200)) throw new InvalidOperationException("the home menu did not come up");
        // The menu slides in; its buttons lie where a player sees them once it has come to rest.
        for (var i = 0; i < SettleFrames; i++) runtime.Step();
        var card = runtime.Resources.Instantiate("services/tip-card");
        return new InterfaceMap(runtime, card);
    }

    /// <summary>The middle of an interface object in canvas units; "Card/..." names a part of the tip card.</summary>
    public Vector2 CenterOf(string path)
    {
        using var _ = runtime.Enter();
        if (path == CardPaper)
        {
            // The card's left margin, beside its words, where only its paper lies.
            var paper = card.Transform.Find("Card")!.Entity.Get<UiRect>()!;
            return paper.LocalToCanvas(new Vector2(-paper.size.X / 2 + 24, -paper.size.Y / 4));
        }
        var entity = path.StartsWith("Card/", StringComparison.Ordinal) ? card.Transform.Find(path)?.Entity : runtime.Scene.FindPath(path);
        var rect = entity?.Get<UiRect>() ?? throw new InvalidOperationException($"no interface object '{path}'");
        return rect.LocalToCanvas(rect.LocalCenter);
    }

    public void Dispose() => runtime.Dispose();
}
