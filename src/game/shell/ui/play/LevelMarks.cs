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

    /// <summary>
    /// The chance that picks the icons of the marks whose kind is not known: one draw for each group of five, so that
    /// the heads-up display and the result popups show the same row, and it stays the same from level to level.
    /// </summary>
    public static GameRandom IconChance(int level) => new(IconSeed + (ulong)((level - 1) / MarksPerGroup));

    private const ulong IconSeed = 0x5eed_0f_1c0;

    /// <summary>Where a level stands in its group, from 0.</summary>
    public static int PlaceInGroup(int level) => (level - 1) % MarksPerGroup;

    /// <summary>
    /// The icon of mark <paramref name="index"/>: the current map's own kind at the current place, the flag at the
    /// end of the group, and a random kind elsewhere, since the other levels' kinds are not known here.
    /// </summary>
    public static Sprite PickIcon(int index, int current, LevelMap? map, Sprite[] icons, GameRandom random)
    {
        // Every mark takes its draw, used or not, so that a mark keeps its icon whichever level of the group is current.
        var drawn = icons[random.Range(0, FlagIcon)];
        if (index == current) return icons[Math.Clamp(map?.ResultIcon ?? FlagIcon, 0, FlagIcon)];
        if (index == MarksPerGroup - 1) return icons[FlagIcon];
        return drawn;
    }

    /// <summary>
    /// One mark of the row, for the level at place <paramref name="current"/>: the state picture, the icon, the tick
    /// of a level won and the size. The mark's children from <paramref name="firstChild"/> on are the state, the
    /// icon and the tick.
    /// </summary>
    public static void Fill(Transform mark, int index, int current, int firstChild, Sprite[] icons, Sprite? reachedSprite, Sprite? aheadSprite, GameRandom random)
    {
        var reached = index <= current;
        var state = mark.GetChild(firstChild).Entity.Get<UiImage>();
        var icon = mark.GetChild(firstChild + 1).Entity.Get<UiImage>();
        if (icon is not null && icons.Length > FlagIcon)
        {
            icon.sprite = PickIcon(index, current, GameController.Instance.Levels.selectedLevelMap, icons, random);
        }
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
