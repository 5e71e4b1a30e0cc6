/*
 * Draws one reusable grid cell and reports a press on it. A grid panel calls SetUp when it draws a
 * page, which fixes the number, picture, stars and lock state; Frame then pulses the cell only
 * while it is selected. Select sends an open cell to the grid of its mode and answers a locked one
 * with a message.
 */
using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;
using Vintra.Localize;

namespace Quenvale;

/// <summary>
/// One cell of a level grid: open, locked or the level to play next, which pulses. A locked challenge cell hides
/// its number; a won level shows its stars.
/// </summary>
public sealed class LevelButton : Component
{
    private const float PulseStep = MathF.PI / 30;
    /// <summary>
    /// A divisor: the scale swings by 1/13, about 0.92 to 1.08, and PulseStep makes one cycle last
    /// 60 frames.
    /// </summary>
    private const float PulseDepth = 13;

    [Authored] public UiText? levelText;
    [Authored] public UiImage? panelImg;
    [Authored] public Sprite? lockedSprite;
    [Authored] public Sprite? unlockedSprite;
    [Authored] public Sprite? currentSprite;
    [Authored] public Entity? starsObj;
    [Authored] public UiImage[] stars = [];
    [Authored] public Sprite? starSprite;
    [Authored] public Sprite? starEmptySprite;

    /// <summary>
    /// Counts from zero; the label, the stars and the play call use level + 1.
    /// </summary>
    public int level;
    public GameMode mode;
    public bool isLocked = true;
    public bool isSelected;
    public Transform? _transform;
    public float a;
    public Vector3 scaleVector = Vector3.One;

    public void SetUp(int level, GameMode mode, bool isSelected, bool isUnlocked)
    {
        this.mode = mode;
        this.level = level;
        Texts.Set(levelText, mode == GameMode.Block || isUnlocked ? (level + 1).ToString(CultureInfo.InvariantCulture) : "?");
        if (panelImg is not null)
        {
            panelImg.sprite = null;
            panelImg.sprite = isSelected ? currentSprite : isUnlocked ? unlockedSprite : lockedSprite;
            // The cell takes the picture's own size, so pictures of different sizes keep their
            // proportions.
            if (panelImg.sprite is { } look && panelImg.Entity.Get<UiRect>() is { } rect) rect.size = new Vector2(look.Art.Width, look.Art.Height);
        }
        isLocked = !isUnlocked;
        this.isSelected = isSelected;
        _transform ??= Transform;
        // A cell reused after pulsing would otherwise keep its last scale.
        _transform.LocalScale = Vector3.One;
        ShowStars(isUnlocked && !isSelected ? PrefInfo.GetStars(level + 1, mode) : 0);
    }

    private void ShowStars(int count)
    {
        Texts.Show(starsObj, count > 0);
        for (var i = 0; i < stars.Length; i++) stars[i].sprite = i < count ? starSprite : starEmptySprite;
    }

    public void Select()
    {
        if (isLocked)
        {
            MessagePanel.Instance?.SetUp(Localization.GetText("/Message/KeepPlayingText", "Keep playing to unlock"), "MESSAGE", false);
            return;
        }
        if (mode == GameMode.Block) SelectLevelPanel.Instance?.OnSelected(this);
        else LevelChallengePanel.Instance?.OnSelected(this);
    }

    protected override void Frame()
    {
        if (!isSelected || _transform is null) return;
        // Applies the scale computed on the previous frame, then prepares the next.
        _transform.LocalScale = scaleVector;
        var s = MathF.Sin(a) / PulseDepth + 1;
        a += PulseStep;
        scaleVector = new Vector3(s, s, 1);
    }
}
