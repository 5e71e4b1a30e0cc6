/*
 * Steps the fade, the tutorial hand and the coin flight frame by frame and measures when they
 * change. Each test builds its own small hierarchy in an FxScene, records alpha, scale or distance
 * after every step, and compares frame numbers against a range. The objects are wired while their
 * root or holder is inactive, where the component needs its references on waking, and switched on
 * afterwards. Reward does this for both coin tests and returns the component with the place the
 * coins start from.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.Shell.Fx;

/// <summary>The fade, the tutorial hand's gesture and the coin flight keep the pace the player sees.</summary>
public sealed class FeedbackEffectTests
{
    [Fact]
    public void The_fade_is_black_at_half_time_and_gone_at_the_end()
    {
        using var fx = new FxScene();
        var root = fx.Runtime.Scene.Create("Fade");
        var image = fx.Runtime.Scene.Create("Black", root.Transform).Add<UiImage>();
        // Hidden beforehand, so the assertion after On proves that the fade itself shows the
        // image.
        image.Entity.SetActive(false);
        var fade = root.Add<BlackScreenEffect>();
        fx.Step();

        fade.On(1);
        Assert.True(image.Entity.ActiveSelf);
        var alphas = new List<int>();
        var hiddenAt = -1;
        // Stops at the frame that hides the image. If none does within 70 frames, hiddenAt stays
        // -1 and the range check fails.
        for (var frame = 1; frame <= 70 && hiddenAt < 0; frame++)
        {
            fx.Step();
            alphas.Add(image.color.A);
            if (!image.Entity.ActiveSelf) hiddenAt = frame;
        }
        // Each step eases from where the last left off, so black is reached early and held until half time.
        Assert.Equal(255, alphas[29]);
        // Frame n is stored at index n - 1, so index 29 is frame 30, the middle of a fade that
        // ends near frame 60, and index 31 is frame 32.
        Assert.True(alphas[31] < 255, "the fade out begins just after half time");
        Assert.InRange(hiddenAt, 60, 63);
        Assert.Equal(0, alphas[^1]);
    }

    [Fact]
    public void A_hand_whose_ends_meet_still_grows_waits_and_shrinks_in_place()
    {
        using var fx = new FxScene();
        var holder = fx.Runtime.Scene.Create("Hand Tutorial");
        holder.SetActive(false);
        var end = fx.Runtime.Scene.Create("End", holder.Transform).Transform;
        end.LocalPosition = new Vector3(0.4f, 0.2f, 0);
        var hand = fx.Runtime.Scene.Create("Hand", holder.Transform).Add<HandMove>();
        hand.a = end;
        // With both ends the same there is no distance to travel, so growing, waiting and
        // shrinking must be timed without relying on movement.
        hand.b = end;
        holder.SetActive(true);

        var scales = new List<float>();
        for (var i = 0; i < 240; i++)
        {
            fx.Step();
            scales.Add(hand.Transform.LocalScale.X);
            Assert.Equal(end.LocalPosition, hand.Transform.LocalPosition);
        }
        var grownAt = scales.FindIndex(s => s >= 0.98f);
        // The search starts at grownAt. If the hand never grew, that is -1 and FindIndex throws,
        // so the test fails here.
        var goneAt = scales.FindIndex(grownAt, s => s < 0.5f);
        Assert.InRange(grownAt, 30, 80);
        Assert.InRange(goneAt - grownAt, 30, 40);
        // Looks for a full-size hand more than 40 frames after it went, which shows that the
        // gesture repeats.
        Assert.Contains(scales.Skip(goneAt + 40), s => s >= 0.98f);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0.9f)]
    public void Coins_are_launched_over_a_fixed_spread_and_a_call_meanwhile_is_ignored(bool quick, float spread)
    {
        using var fx = new FxScene();
        var (reward, from) = Reward(fx, coins: 15);
        // Asks for 20 coins where 15 exist, so the list has to grow to 20.
        reward.SetUp(20, from, quick, 0, 0, 0);
        fx.Step();
        // Comes while the first launch is running. Had it been accepted, the launch would no
        // longer follow the first call's count and timing.
        reward.SetUp(3, from, quick, 0, 0, 0);

        // Brackets the end of the launch by 0.1 second on either side: a quick one is still active
        // at 0.2 seconds and finished at 0.4.
        fx.Seconds(spread - 0.1f);
        Assert.True(reward.isActive);
        fx.Seconds(0.2f);
        Assert.False(reward.isActive);
        Assert.Equal(20, reward.listCoinTransform.Count);
        Assert.True(reward.listCoinTransform.Count(c => c.Entity.ActiveSelf) > 3);
    }

    [Fact]
    public void Coins_fly_on_the_real_clock_and_end_at_the_counter()
    {
        using var fx = new FxScene();
        var (reward, from) = Reward(fx, coins: 2);
        // With game time stopped, coins driven by scaled time would never leave their start.
        fx.Runtime.Time.TimeScale = 0;
        reward.SetUp(2, from, true, 0, 0, 0);
        var target = reward.targets[0].Position;
        var closest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            fx.Step();
            var c = reward.listCoinTransform[0];
            // An inactive coin is left out, so its resting place cannot pass for an arrival.
            if (c.Entity.ActiveSelf) closest = MathF.Min(closest, Vector3.Distance(c.Position, target));
        }
        Assert.True(closest < 1, $"the coin came within {closest} of the counter");
        Assert.All(reward.listCoinTransform, c => Assert.False(c.Entity.ActiveSelf));
    }

    private static (RewardEffect, Transform) Reward(FxScene fx, int coins)
    {
        var scene = fx.Runtime.Scene;
        var root = scene.Create("Rewards");
        root.SetActive(false);
        var holder = scene.Create("Coins", root.Transform);
        var coin = scene.Create("Coin", root.Transform);
        coin.Add<UiImage>();
        coin.SetActive(false);
        for (var i = 0; i < coins; i++) coin.Clone(holder.Transform);
        var from = scene.Create("Label").Transform;
        from.Position = new Vector3(0, -100, 0);
        var counter = scene.Create("Counter").Transform;
        counter.Position = new Vector3(180, 425, 0);
        var reward = root.Add<RewardEffect>();
        // Set while the root is inactive, so the target and the coins below the root are in place
        // when the component wakes.
        reward.targets = [counter];
        root.SetActive(true);
        fx.Step();
        return (reward, from);
    }
}
