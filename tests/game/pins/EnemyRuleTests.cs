/*
 * Tests enemy rules in cases that are hard to reach by playing a level. Some tests let the world
 * run until an enemy acts; others build a contact by hand and pass it to the enemy through
 * Deliver, which makes the impulse, height and tag exact. Spawn adds enemies to the running level,
 * and Clip tells which animation an enemy is playing. Scripts are played outside the Runtime.Enter
 * scope, while stepping, spawning and contacts happen inside it.
 */
using System.Numerics;
using System.Reflection;
using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Tools;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>Rules of the goblins and the spider that no level's own solution or blunder shows.</summary>
public sealed class EnemyRuleTests
{
    [Fact]
    public void A_goblin_struck_down_within_the_blow_takes_the_blow_with_it_and_the_hero_lives()
    {
        using var world = PinWorld.Start(17);
        var hero = world.Find("hero")!.Get<Hero>()!;
        var goblin = world.Find("goblin")!.Get<Goblin>()!;
        world.Play(Script("- wait: 1.2\n- drag: { from: gate, by: [0, 1.2] }"));
        using (world.Runtime.Enter())
        {
            Assert.True(world.Runtime.RunUntil(() => Clip(goblin) == "sword", 600), "the goblin never struck");
            // Half a second into the sword clip the hero is still alive, so the blow is under way
            // but has not landed. Killing the goblin at this point must cancel it; the further 1.5
            // s give a blow that was not cancelled time to land.
            world.Runtime.RunSeconds(0.5f);
            Assert.False(hero.isDead);
            goblin.Kill(goblin.BodyPosition);
            world.Runtime.RunSeconds(1.5f);
        }
        Assert.True(goblin.isDead);
        Assert.False(hero.isDead);
    }

    /// <summary>
    /// For each enemy one row sits on its limit and the next just under it: a goblin dies at 2 but
    /// not at 1.9, a spider at 4 but not at 3.9, the greedy one at 4.5 but not at 4.4. The rows
    /// that fall short hit from higher up, so only the impulse can save them.
    /// </summary>
    [Theory]
    [InlineData("goblin", 2f, 0.01f, true)]
    [InlineData("goblin", 1.9f, 0.3f, false)]
    [InlineData("goblin", 9f, 0f, false)] // a rock rolling into its side at the height of its centre
    [InlineData("spider", 4f, 0.01f, true)]
    [InlineData("spider", 3.9f, 0.2f, false)]
    [InlineData("greedy", 4.5f, 0.01f, true)]
    [InlineData("greedy", 4.4f, 0.3f, false)]
    public void A_falling_rock_crushes_an_enemy_only_hard_enough_and_from_above(string who, float impulse, float height, bool dies)
    {
        using var world = PinWorld.Start(17);
        var enemy = Spawn(world, who, new Vector3(-1.0f, -3.1f, 0));
        // The gate's slider only lends its collider. Tagged as a rock, it can be named in a
        // contact without a real rock having to fall.
        var rock = world.Find("gate")!.Transform.Find("Slider")!.Entity.Get<Collider>()!;
        rock.Entity.Tag = "Rock";
        using (world.Runtime.Enter())
        {
            world.Runtime.Step();
            // The contact height is measured from the body's centre, so the position is read after
            // a step has run and right before the contact is built.
            var at = enemy.BodyPosition;
            var contact = new Contact { Collider = enemy.Entity.Get<Collider>()!, Other = rock };
            contact.AddPoint(new ContactPoint(new Vector2(at.X, at.Y + height), Vector2.UnitY, impulse, 0));
            Deliver(enemy, contact);
        }
        Assert.Equal(dies, enemy.isDead);
    }

    [Fact]
    public void Poison_gas_leaves_a_spider_be_and_frost_freezes_it()
    {
        using var world = PinWorld.Start(18);
        var spider = world.Find("spider")!.Get<Spider>()!;
        var cloud = world.Find("gate")!.Transform.Find("Slider")!.Entity.Get<Collider>()!;
        using (world.Runtime.Enter())
        {
            cloud.Entity.Tag = "ToxicCloud";
            // The gas comes first because the frost kills: in the other order the spider would
            // already be dead when the gas reached it.
            Deliver(spider, new Contact { Collider = spider.Entity.Get<Collider>()!, Other = cloud });
            Assert.False(spider.isDead);
            cloud.Entity.Tag = "FrostCloud";
            Deliver(spider, new Contact { Collider = spider.Entity.Get<Collider>()!, Other = cloud });
            Assert.True(spider.isDead);
            Assert.Equal("die_cold", Clip(spider));
            // Death also moves the spider to the dead layer, not just to another clip.
            Assert.Equal(Character.DeadLayer, spider.Entity.Layer);
        }
    }

    [Fact]
    public void A_bear_trap_kills_a_spider_at_once_but_only_the_next_time()
    {
        using var world = PinWorld.Start(18);
        var spider = world.Find("spider")!.Get<Spider>()!;
        var other = Spawn(world, "spider", new Vector3(-0.6f, -3.3f, 0));
        using (world.Runtime.Enter())
        {
            world.Runtime.Step();
            spider.instantKill = true;
            spider.Kill(spider.BodyPosition);
            Assert.True(spider.isDead);
            // Kill uses the flag up, so it speeds one death only and has to be set again for
            // another.
            Assert.False(spider.instantKill);

            // Without the flag, death follows Kill after a pause: the spider is alive at 0.5 s and
            // dead by 0.7 s.
            other.Kill(other.BodyPosition);
            world.Runtime.RunSeconds(0.5f);
            Assert.False(other.isDead);
            world.Runtime.RunSeconds(0.2f);
            Assert.True(other.isDead);
        }
    }

    [Fact]
    public void A_spider_caught_in_a_bear_trap_dies_as_the_jaws_shut()
    {
        using var world = PinWorld.Start(18);
        var spider = world.Find("spider")!.Get<Spider>()!;
        using (world.Runtime.Enter())
        {
            world.Runtime.Step();
            var trap = world.Runtime.Resources.Instantiate("pins/hazards/bear-trap", spider.Entity.Transform.Parent);
            var at = spider.BodyPosition;
            // The trap goes 0.2 below the spider's centre. It is set in world coordinates, because
            // BodyPosition is compared with them as well.
            trap.Transform.Position = new Vector3(at.X, at.Y - 0.2f, 0);
            // The jaws take seven frames to shut; the usual pause after a blow would be 0.6 s more.
            world.Runtime.RunSeconds(0.3f);
            Assert.True(spider.isDead);
        }
    }

    /// <summary>
    /// With a gap of 9.9 the spider stands at X 6.4 and its near side at 6.15, while the ray starts
    /// at -3.75, so exactly 9.9 lies between them. The two rows straddle the limit of ten.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10.1f, false)]
    public void The_archer_sees_only_ten_units_straight_to_its_side_and_shoots_what_it_sees(float gap, bool aims)
    {
        using var world = PinWorld.Start(17);
        // Above the tower, on two ledges of their own, with nothing between them.
        Spawn(world, "pins/stone/shelf-5.0", new Vector3(-2.6f, 4.3f, 0));
        Spawn(world, "pins/stone/shelf-5.0", new Vector3(8.4f, 4.3f, 0));
        var archer = Spawn(world, "archer", new Vector3(-4f, 4.9f, 0)) as GoblinArrow;
        // The ray starts a quarter beside the archer; the spider's box reaches a quarter toward it.
        var spider = Spawn(world, "spider", new Vector3(-4f + 0.25f + gap + 0.25f, 4.7f, 0));
        using (world.Runtime.Enter())
        {
            // The result is not asserted here, because in the second row the wait is expected to
            // run out with no victim found.
            world.Runtime.RunUntil(() => archer!.Victim is not null, 150);
            Assert.Equal(aims, archer!.Victim == spider.Transform);
            if (!aims) return;
            Assert.Equal("shoot", Clip(archer));
            // The arrow leaves half a second into the draw and flies ten units to the spider.
            world.Runtime.RunSeconds(0.45f);
            // At 0.45 s the arrow has not left yet, so a spider dead by now would have been killed
            // by something other than the arrow.
            Assert.False(spider.isDead);
            Assert.True(world.Runtime.RunUntil(() => spider.isDead, 120), "the arrow never reached the spider");
        }
    }

    [Fact]
    public void The_greedy_goblins_sixteenth_coin_loses_the_play_with_a_close_up_on_him()
    {
        using var session = LevelSession.Start("Goblin/5", 1, Quenvale.Game.FindContent(), StandardAssets.LoadSounds(Quenvale.Game.FindContent()));
        var greedy = session.Find("greedy")!.Get<GoldGoblin>()!;
        Assert.Equal(Outcome.Lost, session.Play(session.Script("blunder")!));
        // The play is lost at one coin past CoinsToEat, and the count stands at that number when
        // the session ends.
        Assert.Equal(GoldGoblin.CoinsToEat + 1, greedy.totalCoin);
        using (session.Runtime.Enter()) Assert.Same(greedy, GameController.Instance.Levels.selectedLevelMap!.zoomInCharacter);
    }

    /// <summary>
    /// Short names map to enemy prefabs, and any other text is taken as a prefab path, which is how
    /// the ledges are made. The result may be null despite its type when the prefab carries no
    /// Character, so callers that spawn scenery ignore it.
    /// </summary>
    private static Character Spawn(PinWorld world, string what, Vector3 at)
    {
        var prefab = what switch
        {
            "goblin" => "pins/enemies/goblin",
            "spider" => "pins/enemies/spider",
            "greedy" => "pins/enemies/goblin-gold",
            "archer" => "pins/enemies/goblin-archer",
            _ => what,
        };
        using (world.Runtime.Enter())
        {
            var dynamic = world.Road.Levels.selectedLevelMap!.dynamicContent!;
            var e = world.Runtime.Resources.Instantiate(prefab, dynamic.Transform);
            e.Transform.LocalPosition = at;
            return e.Get<Character>()!;
        }
    }

    /// <summary>
    /// Gives the name of the clip on track 0, or null when there is no rig or nothing is playing.
    /// </summary>
    private static string? Clip(Character c) => c.Entity.GetInChildren<RigAnimation>()?.State.GetCurrent(0)?.Name;

    /// <summary>
    /// ContactBegin is not public, so it is found by its name; renaming it breaks these tests at
    /// run time, not at build time. An exception thrown by the handler arrives wrapped in a
    /// TargetInvocationException.
    /// </summary>
    private static void Deliver(Component to, Contact contact) =>
        typeof(Component).GetMethod("ContactBegin", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(to, [contact]);

    private static InputScript Script(string text) => InputScript.Parse(text, "test");
}
