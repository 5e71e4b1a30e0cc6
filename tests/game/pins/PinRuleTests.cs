/*
 * Checks how pins take a swipe, hold, jam and spring back, which chest the hero picks, and how
 * hard a falling thing must land to kill. TouchPin.Accepts is tried on bare vectors, while the
 * other tests start a level and sometimes add pins to it. Input comes in two ways: Script plays
 * whole drags, and Feed sends raw pointer states one frame at a time. Deliver hands a built
 * Contact to the victim, which makes impulse and height exact.
 */
using System.Numerics;
using System.Reflection;
using Quenvale.Platform;
using Quenvale.Platform.Content;
using Quenvale.Platform.Drawing;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>Rules of pins and actors that no level's own solution or blunder shows.</summary>
public sealed class PinRuleTests
{
    [Theory]
    [InlineData(0, 1.0f, true)]
    [InlineData(44, 1.0f, true)]
    [InlineData(46, 1.0f, false)]
    [InlineData(-46, 1.0f, false)]
    [InlineData(180, 1.0f, false)]
    [InlineData(180, 0.09f, true)] // a tap pulls whichever way the finger wobbled
    [InlineData(90, 0.11f, false)]
    public void A_pull_pin_takes_a_swipe_within_45_degrees_of_its_axis_or_a_tap(float degrees, float length, bool pulls)
    {
        // The slanted axis, and a swipe that starts away from the origin, would expose a check
        // that works only for upright pins or absolute positions.
        var up = Vector2.Normalize(new Vector2(1, 2));
        var turn = degrees * MathF.PI / 180;
        // The swipe is the axis turned by the angle and scaled to the length. A backward swipe of
        // 0.09 passes as a tap, while a sideways one of 0.11 is judged by its angle and refused,
        // so the tap limit lies between them.
        var d = Vector2.Transform(up, Matrix3x2.CreateRotation(turn)) * length;
        Assert.Equal(pulls, TouchPin.Accepts(up, new Vector3(3, -1, 0), new Vector3(3 + d.X, -1 + d.Y, 0)));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_press_on_a_pin_pulls_when_lifted_and_not_when_the_window_takes_it_away(bool focusLost, bool pulls)
    {
        using var world = PinWorld.Start(3);
        TouchPin pin;
        Vector2 at;
        using (world.Runtime.Enter())
        {
            var dynamic = world.Road.Levels.selectedLevelMap!.dynamicContent!;
            var entity = world.Runtime.Resources.Instantiate("pins/pull-1.4", dynamic.Transform);
            entity.Transform.LocalPosition = new Vector3(1.0f, 1.6f, 0);
            pin = entity.Get<TouchPin>()!;
            world.Runtime.RunSeconds(0.1f);
            // The pointer works in screen space, so the centre of the pin's first collider is
            // converted after the pin has had 0.1 s to settle.
            at = Camera.Main!.WorldToScreen(pin.Entity.GetAllInChildren<Collider>().First().Bounds.Center);
        }
        // Sends one pointer state and steps one frame, so each call is exactly one frame of input.
        void Feed(bool held, bool lost = false)
        {
            using var _ = world.Runtime.Enter();
            world.Runtime.Device.Feed(new Quenvale.Platform.Device.RawInput { ViewSize = world.Runtime.Screen.Size, Pointer = at, LeftHeld = held, FocusLost = lost });
            world.Runtime.Step();
        }
        Feed(true);
        Feed(true);
        Assert.True(pin.isHolding);
        // The button is up in both rows; FocusLost alone tells a cancelled press from a lifted
        // finger.
        Feed(false, focusLost);
        world.Runtime.RunSeconds(0.2f);
        Assert.False(pin.isHolding);
        // After 0.2 s a pulled pin may still be sliding or already be out, so either flag counts
        // as a pull.
        Assert.Equal(pulls, pin.isMoving || pin.isDone);
    }

    [Fact]
    public void A_pin_pulled_into_another_jams_springs_back_and_pulls_once_the_other_is_gone()
    {
        using var world = PinWorld.Start(3);
        Entity blocker, pulled;
        using (world.Runtime.Enter())
        {
            // Above the chests: a bar across, and an upright pin whose pull would run its ring into the bar.
            var dynamic = world.Road.Levels.selectedLevelMap!.dynamicContent!;
            blocker = world.Runtime.Resources.Instantiate("pins/pull-2.2", dynamic.Transform);
            blocker.Name = "bar";
            blocker.Transform.LocalPosition = new Vector3(2.3f, 2.0f, 0);
            // Turned by -90 degrees, the bar's pull axis points along +x, which is why the later
            // drag on it goes by (1.2, 0).
            blocker.Transform.LocalRotation = -90;
            pulled = world.Runtime.Resources.Instantiate("pins/pull-1.4", dynamic.Transform);
            pulled.Name = "upright";
            pulled.Transform.LocalPosition = new Vector3(1.0f, 1.6f, 0);
        }
        var rest = Slider(pulled).Position;
        var pin = pulled.Get<TouchPin>()!;

        world.Play(Script("- drag: { from: upright, by: [0, 1.2] }"));
        world.Runtime.RunSeconds(0.3f);
        // Without this check, a swipe that missed the pin would pass the assertions below, since
        // an untouched pin is also at rest.
        Assert.True(pin.isJam || pin.isMoving, "the pull never started");
        world.Runtime.RunSeconds(2);
        Assert.Equal((false, false, false), (pin.isJam, pin.isMoving, pin.isDone));
        Assert.True(Vector3.Distance(rest, Slider(pulled).Position) < 0.01f);

        // The second's wait lets the bar slide clear before the upright pin is tried again.
        world.Play(Script("- drag: { from: bar, by: [1.2, 0] }\n- wait: 1\n- drag: { from: upright, by: [0, 1.2] }"));
        world.Runtime.RunSeconds(1);
        Assert.True(pin.isDone);
        Assert.Empty(world.Runtime.Log.Errors);
    }

    [Fact]
    public void Seeing_two_chests_in_one_frame_the_hero_runs_to_the_one_toward_plus_x()
    {
        using var world = PinWorld.Start(3);
        // Both gates go before the first look, so the first sweep sees both chests at the same angle.
        foreach (var name in new[] { "pinLeft", "pinRight" }) world.Find(name)!.Transform.Find("Slider")!.Entity.SetActive(false);
        var hero = world.Find("hero")!.Get<Hero>()!;
        // The 180 bounds the wait. If no chest is seen by then, Target is still null and the name
        // comparison fails instead of throwing.
        using (world.Runtime.Enter()) world.Runtime.RunUntil(() => hero.Target is not null, 180);
        Assert.Equal("bomb", hero.Target?.Entity.Name);
    }

    [Theory]
    [InlineData("hero", "Rock", 4.5f, 0.31f, 0f, true)]
    [InlineData("hero", "Rock", 4.4f, 0.31f, 0f, false)]
    [InlineData("hero", "Rock", 9f, 0.29f, 0f, false)] // a rock rolling into his side
    [InlineData("hero", "Chest", 5f, 0.41f, 0f, true)]
    [InlineData("hero", "Chest", 4.9f, 0.41f, 0f, false)]
    [InlineData("hero", "Chest", 9f, 0.39f, 0f, false)]
    [InlineData("captive", "Rock", 4f, 0.31f, 0f, true)]
    [InlineData("captive", "Rock", 4f, 0.2f, 0f, false)]
    [InlineData("captive", "Chest", 3f, 0.01f, 0f, true)]
    [InlineData("captive", "Chest", 2.9f, 0.01f, 10f, false)] // she weighs only the first point
    public void A_falling_object_crushes_only_hard_enough_and_from_above(string actor, string tag, float impulse, float height, float second, bool dies)
    {
        using var world = PinWorld.Start(actor == "hero" ? 2 : 5);
        var victim = world.Find(actor)!.Get<Character>()!;
        // A pin's slider takes the part of the falling object. Its tag is rewritten, so the rule
        // sees a Rock or a Chest without a real one having to fall.
        var thing = world.Find(actor == "hero" ? "rockPin" : "gate")!.Transform.Find("Slider")!.Entity.Get<Collider>()!;
        thing.Entity.Tag = tag;
        var at = victim.BodyPosition;
        var contact = new Contact { Collider = victim.Entity.Get<Collider>()!, Other = thing };
        // Height is measured from the victim's BodyPosition. For the hero a rock needs an impulse
        // of 4.5 and a point more than about 0.3 up, so 9 at 0.29 spares him. The captive survives
        // 2.9 from a chest although the second point carries 10.
        contact.AddPoint(new ContactPoint(new Vector2(at.X, at.Y + height), Vector2.UnitY, impulse, 0));
        contact.AddPoint(new ContactPoint(new Vector2(at.X + 0.1f, at.Y + height), Vector2.UnitY, second, 0));
        using (world.Runtime.Enter()) Deliver(victim, contact);
        // No time is stepped after the contact, so isDead must be set during the call itself.
        Assert.Equal(dies, victim.isDead);
    }

    private static void Deliver(Component to, Contact contact) =>
        typeof(Component).GetMethod("ContactBegin", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(to, [contact]);

    private static Transform Slider(Entity pin) => pin.Transform.Find("Slider")!;

    private static InputScript Script(string text) => InputScript.Parse(text, "test");
}
