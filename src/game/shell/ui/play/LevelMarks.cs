using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>The row of five level marks that the heads-up display and both result popups show: one rule for all three.</summary>
public static class LevelMarks
{
    /// <summary>Block levels go in groups of five; the fifth of each group ends with a flag.</summary>
    public const int MarksPerGroup = 5;

    public const float CurrentMarkScale = 1.25f;

    /// <summary>How much of the progress bar between marks one level fills: four gaps between five marks.</summary>
    public const float MarkStep = 0.25f;

    /// <summary>The tint of the icons of levels still ahead.</summary>
    public static readonly Rgba AheadGrey = new(128, 128, 128);

    /// <summary>The icon of the group's last mark, which is always the flag.</summary>
    private const int FlagIcon = 3;

    /// <summary>Where a level stands in its group, from 0.</summary>
    public static int PlaceInGroup(int level) => (level - 1) % MarksPerGroup;

    /// <summary>
    /// The icons of the row of <paramref name="level"/>'s group, as indices into the icon list: the current map's own
    /// kind at the current place, the flag at the end of the group, the kind a level showed while it was played, and
    /// elsewhere a kind drawn once for the group. So the heads-up display and the result popups show the same row,
    /// and a level's mark keeps its icon as the group goes on.
    /// </summary>
    public static int[] Icons(int level, LevelMap? map, Runtime runtime)
    {
        var seen = runtime.Shared<SeenKinds>().ByLevel;
        var current = PlaceInGroup(level);
        var first = level - current;
        var chance = new GameRandom(IconSeed + (ulong)((level - 1) / MarksPerGroup));
        var row = new int[MarksPerGroup];
        for (var i = 0; i < MarksPerGroup; i++)
        {
            // Every mark takes its draw, used or not, so that the draws do not shift with the current place.
            var drawn = chance.Range(0, FlagIcon);
            if (i == current) row[i] = seen[level] = Math.Clamp(map?.ResultIcon ?? FlagIcon, 0, FlagIcon);
            else if (i == MarksPerGroup - 1) row[i] = FlagIcon;
            else row[i] = seen.TryGetValue(first + i, out var kind) ? kind : drawn;
        }
        return row;
    }

    private const ulong IconSeed = 0x5eed_0f_1c0;

    /// <summary>
    /// One mark of the row, for the level at place <paramref name="current"/>: the state picture, the icon, the tick
    /// of a level won and the size. The mark's children from <paramref name="firstChild"/> on are the state, the
    /// icon and the tick.
    /// </summary>
    public static void Fill(Transform mark, int index, int current, int firstChild, Sprite[] icons, int[] row, Sprite? reachedSprite, Sprite? aheadSprite)
    {
        var reached = index <= current;
        var state = mark.GetChild(firstChild).Entity.Get<UiImage>();
        var icon = mark.GetChild(firstChild + 1).Entity.Get<UiImage>();
        if (icon is not null && icons.Length > FlagIcon) icon.sprite = icons[row[index]];
        if (icon is not null) icon.color = reached ? Rgba.White : AheadGrey;
        if (state is not null) state.sprite = reached ? reachedSprite : aheadSprite;
        mark.GetChild(firstChild + 2).Entity.SetActive(index < current);
        Size(mark, index == current);
    }

    /// <summary>The current mark stands a little larger than the rest.</summary>
    public static void Size(Transform mark, bool isCurrent)
    {
        var s = isCurrent ? CurrentMarkScale : 1;
        mark.LocalScale = new Vector3(s, s, 1);
    }
}

/// <summary>The kind of each level's mark as it showed while the level was played, for the rest of the game.</summary>
public sealed class SeenKinds
{
    public Dictionary<int, int> ByLevel { get; } = [];
}
