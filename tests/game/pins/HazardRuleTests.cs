/*
 * Puts hazards into a running level and checks what they do to the hero, the chest, walls and
 * pins. Each test starts its own PinWorld on CalmLevel, adds prefabs through Place, steps
 * simulated time inside a Runtime.Enter() scope and reads the state left behind. Where a hit needs
 * an exact speed or partner, Deliver passes a hand-built Contact to the component instead of
 * waiting for physics to make one. The asserted times and distances depend on where CalmLevel puts
 * its hero and chest.
 */
using System.Numerics;
using System.Reflection;
using Quenvale.Platform;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>Rules of the hazards that no level's own solution or blunder shows.</summary>
public sealed class HazardRuleTests
{
    // Block 2 is calm until a pin moves: the hero at (-1.5, -3.1), the chest at (1.5, -3.38), the gate at x 0.3.
    private const int CalmLevel = 2;

    [Theory]
    [InlineData("Ground", 4.49f, false, false)] // only a clink, and the clink closes the sound gate
    [InlineData("Ground", 4.5f, true, true)]
    [InlineData("Ground", 1.9f, false, true)] // too soft even to clink
    [InlineData("ChestCheckPoint", 0.1f, true, false)] // a chest's check point sets it off at any speed, and clinks too
    public void A_bomb_goes_off_from_4_5_a_second_or_on_a_chest_check_point(string tag, float speed, bool explodes, bool gateOpen)
    {
        using var world = PinWorld.Start(CalmLevel);
        var bomb = Place(world, "pins/hazards/bomb", new Vector3(1.0f, 1.0f, 0)).Get<Bomb>()!;
        var other = world.Find("chest")!.Get<Collider>()!;
        // The chest's collider plays whatever is hit. Only its tag is rewritten, so the rows
        // differ by tag and speed alone.
        other.Entity.Tag = tag;
        using (world.Runtime.Enter())
        {
            Deliver(bomb, new Contact { Collider = bomb.Get<Collider>()!, Other = other, RelativeVelocity = new Vector2(0, -speed) });
            world.Runtime.RunSeconds(0.1f);
        }
        // An inactive entity means the bomb went off, and canPlaySFX is the sound gate. At 4.49
        // the clink leaves the gate false, at 4.5 the bomb explodes with the gate still true, and
        // at 1.9 neither happens.
        Assert.Equal((explodes, gateOpen), (!bomb.Entity.ActiveSelf, bomb.canPlaySFX));
    }

    [Fact]
    public void A_blast_kills_breaks_and_pushes_within_a_unit_and_spares_what_lies_further()
    {
        using var world = PinWorld.Start(CalmLevel);
        // Distances from the bomb decide the outcome: the wall is about 0.48 away, the rock 0.83
        // above, the chest 0.5 to the side, and the hero 2.5 away, outside the blast.
        var wall = Place(world, "pins/hazards/broken-wall", new Vector3(0.6f, -3.11f, 0));
        var rock = Place(world, "pins/rock", new Vector3(1.0f, -2.55f, 0)).Get<Body>()!;
        var bomb = Place(world, "pins/hazards/bomb", new Vector3(1.0f, -3.38f, 0)).Get<Bomb>()!;
        var chest = world.Find("chest")!.Get<Character>()!;
        var hero = world.Find("hero")!.Get<Character>()!;
        using (world.Runtime.Enter())
        {
            // With gravity off the rock hangs where it was put, so its upward speed can only come
            // from the blast.
            rock.gravityScale = 0;
            bomb.Explode();
            world.Runtime.RunSeconds(0.1f);
            Assert.False(wall.ActiveSelf);
            Assert.True(rock.Velocity.Y > 3, $"the rock above was not thrown up: {rock.Velocity}");
            // Deaths are read a second later than the wall and rock, because a plain kill waits
            // 0.6 s.
            world.Runtime.RunSeconds(1);
        }
        Assert.Equal((true, false), (chest.isDead, hero.isDead));
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Theory]
    [InlineData("hero", 0.05f, false)] // a character: gone at once
    [InlineData("gate", 0.5f, true)] // a pin: stays a second...
    [InlineData("gate", 1.1f, false)] // ...then goes
    [InlineData("WallR", 3f, true)] // a wall: stays for good
    public void An_arrow_sticks_where_it_hits_and_vanishes_by_what_it_hit(string target, float after, bool visible)
    {
        using var world = PinWorld.Start(CalmLevel);
        // The gate's collider sits on its Slider child, while the other targets carry theirs on
        // the entity found by name.
        var hit = target == "gate" ? world.Find("gate")!.Transform.Find("Slider")!.Entity : world.Find(target)!;
        Arrow arrow;
        using (world.Runtime.Enter())
        {
            arrow = RockSpawner.Instance!.Get(RockSpawner.ArrowKind).Get<Arrow>()!;
            arrow.ShootAngle(new Vector3(0, 2, 0), Vector2.UnitX, Vector2.Zero);
            // The hit is delivered straight after the shot, so the arrow's flight cannot choose
            // another target, and the time in "after" counts from this contact.
            Deliver(arrow, new Contact { Collider = arrow.Get<Collider>()!, Other = hit.Get<Collider>()! });
            world.Runtime.RunSeconds(after);
        }
        Assert.Equal(visible, arrow.Entity.ActiveSelf);
        // This holds in the rows where the arrow stays visible too: once stuck, it no longer
        // collides.
        Assert.False(arrow.Get<Collider>()!.Enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // the wall takes its eyes
    public void An_arrow_trap_fires_only_when_nothing_stands_between_it_and_the_hero(bool wallBetween, bool fires)
    {
        using var world = PinWorld.Start(CalmLevel);
        var hero = world.Find("hero")!.Get<Character>()!;
        // The hero starts at x -1.5, on the trap's side of the wall. Moving him to -0.5 gives the
        // order trap -2.05, wall -1.2, hero -0.5, so the wall really stands between them.
        using (world.Runtime.Enter()) hero.Transform.Position = new Vector3(-0.5f, -3.1f, 0);
        if (wallBetween) Place(world, "pins/hazards/broken-wall", new Vector3(-1.2f, -3.11f, 0));
        var trap = Place(world, "pins/hazards/arrow-trap", new Vector3(-2.05f, -3.3f, 0)).Get<ArrowTrap>()!;
        using (world.Runtime.Enter()) world.Runtime.RunSeconds(1.5f);
        // The trap going inactive and the hero dying must agree, so a shot that is fired but
        // misses fails the test as well.
        Assert.Equal((fires, fires), (!trap.isActive, hero.isDead));
    }

    [Fact]
    public void A_bear_trap_kills_as_its_jaws_shut_and_springs_only_once()
    {
        using var world = PinWorld.Start(CalmLevel);
        // The trap shares the hero's x of -1.5, so he stands in it from the first step.
        var trap = Place(world, "pins/hazards/bear-trap", new Vector3(-1.5f, -3.52f, 0)).Get<BearTrap>()!;
        var hero = world.Find("hero")!.Get<Character>()!;
        using (world.Runtime.Enter())
        {
            // Eleven frames: seven for the jaws, then a death with no pause, where a plain kill waits 0.6 s.
            world.Runtime.RunSeconds(11 / 60f + 0.05f);
            Assert.True(hero.isDead);
            var jaw = trap.Transform.GetChild(1).LocalRotation;
            Assert.InRange(jaw, 70, 80);
            // The angle must be exactly the same half a second later; a second spring would move
            // the jaw.
            world.Runtime.RunSeconds(0.5f);
            Assert.Equal(jaw, trap.Transform.GetChild(1).LocalRotation);
        }
    }

    [Fact]
    public void A_spike_trap_drops_by_its_height_each_time_it_is_switched_and_kills_whoever_it_meets()
    {
        using var world = PinWorld.Start(CalmLevel);
        // The spikes hang over the hero at the same x. Each switch lowers them by one unit, from
        // -1.2 to -2.2, still above him, and then to -3.2, which reaches him at -3.1.
        var spikes = Place(world, "pins/hazards/spike-trap", new Vector3(-1.5f, -1.2f, 0)).Get<SpikeTrap>()!;
        var hero = world.Find("hero")!.Get<Character>()!;
        using (world.Runtime.Enter())
        {
            world.Runtime.RunSeconds(0.5f);
            ((IOnActivated)spikes).OnActive();
            world.Runtime.RunSeconds(0.5f);
            Assert.Equal(-2.2f, spikes.Transform.LocalPosition.Y, 0.03f);
            Assert.False(hero.isDead);
            spikes.OnActive();
            world.Runtime.RunSeconds(1);
            Assert.Equal(-3.2f, spikes.Transform.LocalPosition.Y, 0.03f);
        }
        Assert.True(hero.isDead);
    }

    [Fact]
    public void A_dragon_rests_a_second_then_breathes_fire_three_and_its_flames_burn()
    {
        using var world = PinWorld.Start(CalmLevel);
        // Facing +x, a pace from the hero, its mouth at his height.
        var dragon = Place(world, "pins/hazards/dragon", new Vector3(-2.6f, -3.4f, 0));
        dragon.Transform.LocalScale = new Vector3(-1, 1, 1);
        var fire = dragon.GetInChildren<ParticleSystem>()!;
        var hero = world.Find("hero")!.Get<Character>()!;
        var seen = new List<bool>();
        using (world.Runtime.Enter())
        {
            // These are readings of the runtime clock, not durations: each pass runs only the
            // remaining difference, so step rounding does not add up. They sample the first rest,
            // the start and end of the fire, the next rest, and the fire after it.
            foreach (var until in new[] { 0.8f, 1.3f, 3.9f, 4.3f, 5.5f })
            {
                world.Runtime.RunSeconds(until - world.Runtime.Time.Time);
                seen.Add(fire.IsPlaying);
            }
        }
        Assert.Equal([false, true, true, false, true], seen);
        Assert.True(hero.isDead);
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 0.2f, 0.4f)] // about three in ten
    public void Frost_flakes_glitter_now_and_then_and_never_in_low_quality(bool low, float least, float most)
    {
        using var world = PinWorld.Start(CalmLevel);
        var flakes = new List<Entity>();
        using (world.Runtime.Enter())
        {
            SettingPanel.Instance!.isLowSettings = low;
            var pool = RockSpawner.Instance!;
            // At three in ten, 200 flakes give about 60 that glitter, with a standard deviation
            // near 6.5. The limits of 40 and 80 lie about three deviations out, so chance alone
            // rarely fails the test.
            for (var i = 0; i < 200; i++)
            {
                var flake = pool.Get(RockSpawner.FrostKind);
                flake.Get<Body>()!.gravityScale = 0;
                // The flakes form a grid of 20 columns and 10 rows, 0.2 apart. The integer
                // division i / 20 picks the row, so i = 45 is column 5, row 2, at (-1, 2.4).
                flake.Transform.Position = new Vector3(i % 20 * 0.2f - 2, 2 + i / 20 * 0.2f, 0);
                flake.SetActive(true);
                flakes.Add(flake);
            }
            world.Runtime.RunSeconds(0.1f);
        }
        var glittering = flakes.Count(f => f.GetAllInChildren<ParticleSystem>().Count > 0) / (float)flakes.Count;
        Assert.InRange(glittering, least, most);
    }

    /// <summary>
    /// Adds a prefab under the selected level's dynamic content. The position is local to that
    /// parent and is set before time is stepped, so the hazard's first step finds it in place.
    /// </summary>
    private static Entity Place(PinWorld world, string prefab, Vector3 at)
    {
        using var _ = world.Runtime.Enter();
        var dynamic = world.Road.Levels.selectedLevelMap!.dynamicContent!;
        var e = world.Runtime.Resources.Instantiate(prefab, dynamic.Transform);
        e.Transform.LocalPosition = at;
        return e;
    }

    /// <summary>
    /// ContactBegin is not public, so it is called by reflection. Invoking the method found on
    /// Component still runs the override of the actual type, such as Bomb or Arrow.
    /// </summary>
    private static void Deliver(Component to, Contact contact) =>
        typeof(Component).GetMethod("ContactBegin", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(to, [contact]);
}
