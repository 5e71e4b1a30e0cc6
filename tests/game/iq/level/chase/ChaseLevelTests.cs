/*
 * Plays three shipped levels, found by the script they carry, and checks when their goal counts
 * and when the level is lost. Scripted drags cover the plain cases, while Hand is used where the
 * button must stay down as play is switched off or as frames go by. Most tests first let the
 * opening run out, since a drag made earlier is no answer. A win or loss is often booked some time
 * after the deciding act, so the tests wait before reading Won or Lost.
 */
using System.Numerics;

namespace Quenvale.Tests.Game.IQ.Levels;

/// <summary>
/// The chase and shop teasers: the guard and the stroller who come on by themselves, the thing to hide off the page,
/// the bucket that is only worn in play, and the banana skin that can be neither thrown off the page nor kept held.
/// </summary>
public sealed class ChaseLevelTests
{
    /// <summary>
    /// The level is looked up by its script name on each read, so the tests carry no fixed level
    /// number.
    /// </summary>
    private static int Guard => TeaserWorld.Carrying("Level2");
    private static int Helmet => TeaserWorld.Carrying("Level10");
    private static int Banana => TeaserWorld.Carrying("Level17");

    /// <summary>
    /// Drops the depth, since Hand points with flat coordinates while the world reports positions
    /// in three.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Theory]
    [InlineData(2.45f, true)] // inside the view, but within the edge band
    [InlineData(-3.1f, true)] // past the left edge
    [InlineData(0.1f, false)] // lies where it was dropped
    public void The_apple_is_hidden_only_near_or_past_an_edge(float x, bool hidden)
    {
        using var world = TeaserWorld.Shipped(Guard);
        // With two dollar signs only doubled braces are filled in, so the single braces of the
        // drag step stay literal text.
        world.Play($$"""
            - wait: 1.5
            - drag: { from: apple, to: [{{x}}, -0.9] }
            - wait: 1.6
            """);
        Assert.Equal(hidden, world.Won);
        if (!hidden) Assert.Equal(x, world.At("apple").X, 1);
    }

    [Fact]
    public void The_guard_slows_as_he_nears_catches_him_once_and_then_the_apple_is_out_of_reach()
    {
        using var world = TeaserWorld.Shipped(Guard);
        // Lets the opening pass, so that the start position is read just before the measured
        // second.
        world.Seconds(1.3f);
        var from = world.At("guard").X;
        var to = world.At("guardStop").X;
        // The share covered is the way walked divided by the whole way to the stop, which is
        // positive from either side. At 60 frames, 0.995 to the power of 60 leaves about 0.74, so
        // roughly 0.26 is covered.
        world.Seconds(1);
        // A two-hundredth of what is left every frame: about a quarter of the way in the first second.
        Assert.Equal(1 - MathF.Pow(0.995f, 60), (from - world.At("guard").X) / (from - to), 1);
        world.Seconds(8);
        Assert.True(world.Lost);
        Assert.Equal(2, world.Energy);
        // The same drop past the left edge wins in the test above. After the loss it must neither
        // win nor cost more energy.
        world.Play("""
            - drag: { from: apple, to: [-3.1, -0.9] }
            - wait: 2
            """);
        Assert.False(world.Won);
        Assert.Equal(2, world.Energy);
    }

    [Theory]
    [InlineData("Level2", "guard")]
    [InlineData("Level17", "walker")]
    public void Under_a_popup_whoever_comes_on_by_himself_stands_still(string script, string mover)
    {
        using var world = TeaserWorld.Shipped(TeaserWorld.Carrying(script));
        world.Seconds(1.6f);
        // The popup opens only once the mover is on his way, and its closing must set him going
        // again; otherwise a mover that never walks would pass.
        world.Do(() => MessagePanel.Instance!.SetUp("hello", "MESSAGE", false));
        var at = world.At(mover);
        world.Seconds(3);
        Assert.Equal(at, world.At(mover));
        world.Do(() => MessagePanel.Instance!.Hide());
        world.Seconds(0.5f);
        Assert.NotEqual(at.X, world.At(mover).X);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1.1f, false)]
    public void The_bucket_is_worn_only_when_let_go_within_reach_of_his_head(float off, bool worn)
    {
        using var world = TeaserWorld.Shipped(Helmet);
        var head = world.At("onHead");
        // The offset runs sideways from the point on his head: 0.2 is within reach and 1.1 is not.
        world.Play($$"""
            - wait: 1.6
            - drag: { from: bucket, to: [{{head.X + off}}, {{head.Y}}] }
            - wait: 4
            """);
        Assert.Equal(worn, world.Won);
        var bucket = world.Part<HelmetShop>("bucket");
        Assert.Equal(worn, bucket.rightPos);
        // A worn bucket snaps exactly onto the head point instead of staying 0.2 beside it; a
        // missed one returns to its home and its default sprite.
        Assert.Equal(worn ? head : world.At("bucketHome"), world.At("bucket"));
        var picture = world.With(() => world.Find("bucket").Get<Quenvale.Platform.Drawing.SpriteRenderer>()!.sprite);
        Assert.Equal(worn ? bucket.openSprite : bucket.defaultSprite, picture);
    }

    /// <summary>Taken up while play is off, in the opening or once a run began, the bucket is no answer.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_release_while_play_is_off_sends_the_bucket_home_and_wins_nothing(bool afterRun)
    {
        using var world = TeaserWorld.Shipped(Helmet);
        // Without the run, the press below falls into the opening, before play has begun. With it,
        // the opening is over and the tap on run has ended play.
        if (afterRun)
        {
            world.Play("""
                - wait: 1.6
                - tap: run
                """);
        }
        var hand = new Hand(world);
        hand.Press(Flat(world.At("bucket")));
        hand.MoveTo(Flat(world.At("onHead")));
        hand.Release();
        Assert.False(world.Part<HelmetShop>("bucket").rightPos);
        Assert.Equal(world.At("bucketHome"), world.At("bucket"));
        // As long as the wait in which a properly worn bucket wins. The loss in the second case
        // comes from the run alone.
        world.Seconds(4);
        Assert.False(world.Won);
        Assert.Equal(afterRun, world.Lost);
    }

    [Fact]
    public void The_banana_comes_back_from_past_the_edges_and_wins_only_once_let_go_over_the_bin()
    {
        using var world = TeaserWorld.Shipped(Banana);
        var home = world.At("banana");
        // The two drops lie past the right and the left edge, and after both the banana is back
        // exactly where it began.
        world.Play("""
            - wait: 1.2
            - drag: { from: banana, to: [3.3, -1.5] }
            """);
        Assert.Equal(home, world.At("banana"));
        world.Play("- drag: { from: banana, to: [-3.3, -0.5] }");
        Assert.Equal(home, world.At("banana"));
        var hand = new Hand(world);
        hand.Press(Flat(home));
        hand.MoveTo(Flat(world.At("bin")));
        // Thirty frames held over the bin set rightPos but must not win; the release is what
        // decides.
        hand.Step(30);
        Assert.False(world.Part<Level17>("level").didWin);
        Assert.True(world.Part<Banana17>("banana").rightPos);
        hand.Release();
        // The level's own flag is set within the few frames of the release, while the booked win
        // needs the wait that follows.
        Assert.True(world.Part<Level17>("level").didWin);
        world.Seconds(1.5f);
        Assert.True(world.Won);
    }

    [Fact]
    public void A_banana_let_go_while_play_is_off_is_let_go()
    {
        using var world = TeaserWorld.Shipped(Banana);
        world.Seconds(1.2f);
        var hand = new Hand(world);
        hand.Press(Flat(world.At("banana")));
        hand.MoveTo(new Vector2(0.3f, 0.5f));
        // Play stops while the banana is still held. The release must clear the hold even so, or
        // the banana would follow the pointer once play starts again, which the last move checks
        // with the button up.
        world.Do(() => GameManager.instance!.EndGame());
        hand.Release();
        Assert.False(world.Part<Banana17>("banana").isBeingHeld);
        world.Do(() => GameManager.instance!.StartGame());
        var at = world.At("banana");
        hand.MoveTo(new Vector2(-1.5f, 1.5f));
        Assert.Equal(at, world.At("banana"));
    }

    [Fact]
    public void Stepped_on_once_the_banana_flies_off_and_is_no_use_any_more()
    {
        using var world = TeaserWorld.Shipped(Banana);
        // Nobody touches the banana, so the walker reaches it by himself within these 8 seconds.
        world.Seconds(8);
        Assert.True(world.Lost);
        Assert.Equal(2, world.Energy);
        var banana = world.Part<Banana17>("banana");
        Assert.False(banana.canTouch);
        // The banana is still moving to the right and upwards at this point, so it was thrown and
        // not just switched off.
        Assert.True(world.With(() => banana.body!.Velocity.X >= 5 && banana.body.Velocity.Y >= 6));
        Assert.False(world.Part<Level17>("level").didWin);
    }
}
