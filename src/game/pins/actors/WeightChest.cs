/*
 * Turns coins into progress on a gold map. Started sets require to the sum of the map's gold
 * sources; then Collect raises count, and UpdatePercent derives the fill, the label and the target
 * height in pos, toward which Frame eases the chest. The coin that makes count equal require
 * finishes the map. Kill and Die set isDead, after which Collect ignores coins, and report the
 * loss to the map.
 */
using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>
/// The chest of a gold map: counts the coins that fall in, shows how full it is, sinks as it fills and, when full,
/// wins the map and calls the hero over. Lava or a bomb breaks it.
/// </summary>
public sealed class WeightChest : Character
{
    /// <summary>The glow comes on with this coin, once the chest visibly holds something.</summary>
    private const int GlowCoin = 6;
    private const float DingGap = 0.08f;
    private const float EaseRate = 0.1f;
    private static readonly Rgba BrokenTint = new(153, 153, 153);

    public int count;
    public int require = 30;
    [Authored] public UiText? percentText;
    private float defaultPos;
    [Authored] public float toPos = -3.277f;
    [Authored] public Entity? lightObj;
    [Authored] public SoundClip? hurtSFX;
    [Authored] public SoundClip? dingSFX;
    public float percent;
    private Vector3 pos;
    [Authored] public SpriteRenderer? sr;
    [Authored] public SpriteRenderer? sr2;

    protected override void Started()
    {
        // The total is summed over everything under the chest's parent, or under the chest itself
        // when it has none, and replaces the initial 30.
        require = 0;
        var area = Transform.Parent?.Entity ?? Entity;
        foreach (var spot in area.GetAllInChildren<GoldSpot>()) require += spot.amount;
        foreach (var spot in area.GetAllInChildren<RawGoldSpawner>()) require += spot.amount;
        defaultPos = Transform.LocalPosition.Y;
        // The chest only sinks: it keeps the x and depth it was placed at.
        pos = Transform.LocalPosition;
        // Must come after defaultPos and pos are set, since the target height is worked out from
        // them.
        UpdatePercent();
    }

    /// <summary>
    /// Covers a tenth of the remaining way each frame: from −2 toward −3 it goes to −2.1, then
    /// −2.19.
    /// </summary>
    protected override void Frame() => Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, pos, EaseRate);

    public void Collect()
    {
        if (isDead) return;
        count += 1;
        if (count == GlowCoin) lightObj?.SetActive(true);
        if (canPlaySFX)
        {
            canPlaySFX = false;
            Invoke(ResetSFX, DingGap);
            SoundManager.Instance?.PlaySFX(dingSFX, 0.4f, 0);
        }
        UpdatePercent();
    }

    public void UpdatePercent()
    {
        // A total of zero counts as full, which also avoids dividing by zero, and surplus coins
        // stay at 1. The label cuts the fraction off, so 29 of 30 reads 96%.
        percent = require > 0 ? MathF.Min(count / (float)require, 1) : 1;
        if (percentText is not null) percentText.text = ((int)(percent * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        pos.Y = defaultPos + percent * (toPos - defaultPos);
        // Tests for equality, so coins beyond the total do not finish the map again.
        if (count != require) return;
        Map?.Finish();
        (Map?.hero as Hero)?.GoToChest(new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y));
    }

    public override void Kill(Vector3 pos)
    {
        if (isDead) return;
        SoundManager.Instance?.PlaySFX(hurtSFX, 1, 0);
        isDead = true;
        Shatter();
        if (sr is not null) sr.color = BrokenTint;
        if (sr2 is not null) sr2.color = BrokenTint;
        Map?.Lose();
    }

    public override void Burn()
    {
        SoundManager.Instance?.PlaySFX(SFX.smoke, 0.3f, 0);
        Effect(SmokeEffect, Transform.Position);
        SetFire();
        Die("");
    }

    public override void Die(string animName)
    {
        isDead = true;
        (Map?.hero as Hero)?.SadFace();
        Map?.Lose();
    }

    protected override void ContactBegin(Contact contact)
    {
        // Die reports a loss on every call, so the isDead test here keeps later lava drops from
        // repeating it.
        if (isDead || !IsLava(contact.Other)) return;
        Die("");
        SoundManager.Instance?.PlaySFX(SFX.smoke, 0.5f, 0);
        SetFire();
        Effect(SmokeEffect, Transform.Position);
    }

    protected override void TriggerEnter(Collider other)
    {
        if (isDead || other.Entity.Tag != "Magma") return;
        Shatter();
        Map?.Lose();
    }

    private void Shatter()
    {
        // The effects are started on sr, so without that sprite none of them play.
        if (sr is null) return;
        foreach (var index in (ReadOnlySpan<int>)[7, 10, 9]) EffectManager.Instance?.Get(index)?.Active(sr);
    }
}
