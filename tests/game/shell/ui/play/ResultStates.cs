using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.Shell.Ui.Play;

/// <summary>
/// The states of the win and loss popups, each reached as a player reaches it: the save holds the progress the
/// player has made, the level is set up, and the play is won or lost.
/// </summary>
internal static class ResultStates
{
    public const string Win = "Popups/ResultPanel/Window/";
    public const string Loss = "Popups/ResultPanelFail/Window/";

    /// <summary>Everything of the win popup that may show: its blocks and its buttons.</summary>
    public static readonly string[] WinParts =
        ["Progress", "Challenge", "Normal", "IQ", "Double", "NewChallenge", "PlayNormal", "Next", "NextSmall", "PlayNormalSmall", "Home", "Retry"];

    public static readonly string[] LossParts =
        ["Progress", "Challenge", "Hearts", "Retry", "NoHeart", "PlayNormal", "Home", "Skip"];

    /// <summary>
    /// A won play. <paramref name="Shown"/> is the whole of what shows besides the double-coins button, which a win
    /// offers by chance where <paramref name="MayDouble"/>.
    /// </summary>
    public sealed record WinState(string Name, GameMode Mode, int Level, int BlockOpen, int ModeOpen, bool MayDouble, string[] Shown)
    {
        public override string ToString() => Name;
    }

    public static readonly WinState[] Wins =
    [
        new("block", GameMode.Block, 3, 3, 1, true, ["Progress", "Normal", "Next", "Home", "Retry"]),
        // Level 22 opens five more treasure levels, and five already played leave five to play.
        new("block-newmode", GameMode.Block, 22, 22, 6, false, ["Progress", "Normal", "NewChallenge", "Next", "Home", "Retry"]),
        // Block 20 reached: the treasure mode has its first five levels.
        new("challenge-few", GameMode.Gold, 2, 20, 2, false, ["Challenge", "Normal", "PlayNormal", "Next", "Home", "Retry"]),
        new("challenge-many", GameMode.Gold, 7, 30, 7, true, ["Challenge", "Normal", "NextSmall", "PlayNormalSmall", "Home", "Retry"]),
        // Block 151 reached: the first two packs of brain teasers are open.
        new("iq", GameMode.IQ, 3, 151, 3, true, ["Challenge", "IQ", "NextSmall", "PlayNormalSmall", "Home", "Retry"]),
    ];

    public static WinState WinNamed(string name) => Wins.Single(s => s.Name == name);

    /// <summary>A game whose chance falls on the side of the double-coins offer, so that the pictures show it.</summary>
    public static ShellGame NewGame(string language = "en", ulong seed = OfferingSeed) => new(160, r =>
    {
        r.Store.SetInt("FirstLang", 1);
        r.Store.SetString("Language", language);
    }, otherModes: 30, seed: seed);

    public const ulong OfferingSeed = 11;

    /// <summary>Wins the state's level on a save with the state's progress and waits until the popup has sprung open.</summary>
    public static void Reach(ShellGame game, WinState state)
    {
        game.Do(() =>
        {
            PrefInfo.SetTotalUnlockedLevel(state.BlockOpen, GameMode.Block);
            if (state.Mode != GameMode.Block) PrefInfo.SetTotalUnlockedLevel(state.ModeOpen, state.Mode);
            if (state.Mode != GameMode.Gold) PrefInfo.SetTotalUnlockedLevel(state.ModeOpen, GameMode.Gold);
            GameController.Instance.SetUp(state.Level, state.Mode);
        });
        game.Until(() => GameController.Instance.Levels.selectedLevelMap is { } m && m.Entity.ActiveInHierarchy, 5, "the level");
        game.Do(GameController.Instance.FinishLevel);
        game.Until(() => ResultPanel.Instance!.IsOpen, 4, $"the win popup in {state.Name}");
        game.Seconds(1.5f);
    }

    /// <summary>A lost play: the hearts held before it, whether the hero died, and what shows after it.</summary>
    public sealed record LossState(string Name, GameMode Mode, int Level, int Hearts, bool HeroDied, string[] Shown)
    {
        public override string ToString() => Name;
    }

    public static readonly LossState[] Losses =
    [
        new("hearts", GameMode.Block, 3, 3, true, ["Progress", "Hearts", "Retry", "Home", "Skip"]),
        new("last-heart", GameMode.Block, 3, 1, true, ["Progress", "Hearts", "NoHeart", "Home"]),
        // A chest lost costs no heart, so a player at none may still try again.
        new("no-heart-kept", GameMode.Block, 3, 0, false, ["Progress", "Hearts", "Retry", "Home", "Skip"]),
        new("challenge", GameMode.Gold, 2, 3, true, ["Challenge", "Hearts", "Retry", "PlayNormal", "Home"]),
        new("challenge-last-heart", GameMode.Gold, 2, 1, true, ["Challenge", "Hearts", "NoHeart", "Home"]),
    ];

    public static LossState LossNamed(string name) => Losses.Single(s => s.Name == name);

    public static void Reach(ShellGame game, LossState state)
    {
        game.Do(() =>
        {
            PrefInfo.SetTotalUnlockedLevel(20, GameMode.Block);
            PrefInfo.SetTotalUnlockedLevel(3, GameMode.Gold);
            PrefInfo.SetHeart(state.Hearts);
            GameController.Instance.SetUp(state.Level, state.Mode);
        });
        game.Until(() => GameController.Instance.Levels.selectedLevelMap is { } m && m.Entity.ActiveInHierarchy, 5, "the level");
        game.Do(() =>
        {
            var map = GameController.Instance.Levels.selectedLevelMap!;
            if (state.HeroDied)
            {
                map.hero = map.dynamicContent!.Add<Hero>();
                map.hero.isDead = true;
            }
            GameController.Instance.GameOver();
        });
        game.Until(() => ResultPanelFail.Instance!.IsOpen, 4, $"the loss popup in {state.Name}");
        game.Seconds(1.5f);
    }

    /// <summary>The parts of a popup that are on screen.</summary>
    public static string[] ShownParts(ShellGame game, string window, IEnumerable<string> parts) =>
        [.. parts.Where(p => game.Shown(window + p))];

    /// <summary>What a part covers on the canvas: its own rectangle joined with those of its shown children.</summary>
    public static (Vector2 Min, Vector2 Max) Extent(ShellGame game, string path) => game.With(() =>
    {
        var root = game.Find(path) ?? throw new InvalidOperationException($"no '{path}'");
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Join(Entity e)
        {
            if (e.Get<UiRect>() is { } rect)
            {
                var r = rect.LocalRect;
                foreach (var corner in new[] { new Vector2(r.X, r.Y), new Vector2(r.Z, r.W), new Vector2(r.X, r.W), new Vector2(r.Z, r.Y) })
                {
                    var c = rect.LocalToCanvas(corner);
                    min = Vector2.Min(min, c);
                    max = Vector2.Max(max, c);
                }
            }
            foreach (var child in e.Transform.Children)
            {
                if (child.Entity.ActiveSelf) Join(child.Entity);
            }
        }
        Join(root);
        return (min, max);
    });

    /// <summary>Fails on any two of the parts whose extents overlap, naming them.</summary>
    public static void AssertApart(ShellGame game, string window, IReadOnlyList<string> parts)
    {
        var boxes = parts.Select(p => (Name: p, Box: Extent(game, window + p))).ToList();
        var clashes = new List<string>();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                var overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                if (overlap) clashes.Add($"{boxes[i].Name} {a} with {boxes[j].Name} {b}");
            }
        }
        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }
}
