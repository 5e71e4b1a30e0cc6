using System.Numerics;

namespace Quenvale.Tests.Game.IQ;

/// <summary>Items that settle into places: by box, by distance, onto one or several destinations, and a container that adopts.</summary>
public sealed class SlotTests
{
    private static string Stage(string item, string extra = "") => $$"""
        components:
          - hintLevel
          - Dae
        children:
          - name: Counter
            components:
              - CountPanel
          - name: Home
            at: [-1.5, -2]
            children:
              - name: Key
                components:
                  - BoxCollider: { size: [0.6, 0.6] }
                  - {{item}}
          - name: SlotA
            at: [1, 0]
            components:
              - BoxCollider: { size: [1, 1], offset: [1, 0] }
          - name: SlotB
            at: [1.2, 0]
            components:
              - BoxCollider: { size: [1, 1] }
        {{extra}}
        """;

    private const string Report = """myEvent: [{ call: "@Map/Counter:CountPanel.UpdateText", arg: 1 }]""";

    private static int Fired(TeaserWorld world) => world.Part<CountPanel>("Counter").current;

    private static string Parent(TeaserWorld world, string name) => world.With(() => world.Find(name).Transform.Parent!.Entity.Name);

    [Fact]
    public void A_box_slot_is_tested_on_its_own_place_and_the_first_that_holds_the_item_takes_it()
    {
        using var world = TeaserWorld.Of(Stage($$"""NV_ItemChildMovingWithBoxColliderInRightArea: { listDesP: ["@Map/SlotA:BoxCollider", "@Map/SlotB:BoxCollider"], isCallEvent: true, {{Report}} }"""));
        world.Play("""
            - drag: { from: Key, to: [1.1, 0.1] }
            - wait: 0.2
            """);
        Assert.Equal(0, Fired(world));
        world.Seconds(0.3f);
        // Both slots hold the drop; the first in the list takes it, on its own position, not on its collider's offset.
        Assert.Equal(("SlotA", 1), (Parent(world, "Key"), Fired(world)));
        Assert.Equal(new Vector3(1, 0, 0), world.At("Key"));
        world.Play("""
            - drag: { from: Key, to: [-2, 2] }
            - wait: 0.2
            """);
        Assert.Equal(new Vector3(1, 0, 0), world.At("Key"));
    }

    [Fact]
    public void A_drop_outside_every_slot_goes_home_when_told_and_an_occupied_slot_is_passed_by()
    {
        const string taken = "  - name: Taken\n    at: [-1, 2]\n    components:\n      - BoxCollider: { size: [1, 1] }\n    children:\n      - name: Already\n";
        using var world = TeaserWorld.Of(Stage("""NV_ItemChildMovingWithBoxColliderInRightArea: { listDesP: ["@Map/Taken:BoxCollider", "@Map/SlotA:BoxCollider"], stayDefault: true }""", taken));
        world.Play("""
            - drag: { from: Key, to: [-1, 2] }
            - wait: 0.1
            """);
        Assert.Equal(new Vector3(-1.5f, -2, 0), world.At("Key"));
    }

    [Theory]
    [InlineData(0.5f, "SlotB")]
    [InlineData(0.55f, "Home")]
    public void By_distance_the_nearest_empty_slot_within_reach_takes_it(float gap, string parent)
    {
        using var world = TeaserWorld.Of(Stage("""NV_ItemChildMoving: { listDesP: ["@Map/SlotA:Transform", "@Map/SlotB:Transform"] }"""));
        // The nearer slot is taken already, so it is never chosen.
        world.Do(() => world.Runtime.Scene.Create("Pebble").Transform.SetParent(world.Find("SlotA").Transform));
        world.Play($$"""
            - drag: { from: Key, to: [{{1.2f - gap}}, 0] }
            - wait: 0.5
            """);
        Assert.Equal(parent, Parent(world, "Key"));
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void One_destination_near_enough_takes_it_and_reports_half_a_second_after(float gap, bool arrives)
    {
        using var world = TeaserWorld.Of(Stage($$"""NL_ItemMoveToDes: { desP: "@Map/SlotB:Transform", isDistanceToDes: true, isCallEventWhenCrossDes: true, stayDefault: true, {{Report}} }"""));
        world.Play($$"""
            - drag: { from: Key, to: [{{1.2f - gap}}, 0] }
            - wait: 0.3
            """);
        Assert.Equal(0, Fired(world));
        world.Seconds(0.5f);
        Assert.Equal(arrives ? 1 : 0, Fired(world));
        Assert.Equal(arrives ? new Vector3(1.2f, 0, 0) : new Vector3(-1.5f, -2, 0), world.At("Key"));
    }

    [Fact]
    public void Reporting_at_once_and_again_fires_at_the_release_and_after_the_glide()
    {
        using var world = TeaserWorld.Of(Stage($$"""NL_ItemMoveToDes3: { listDesP: ["@Map/SlotB:BoxCollider"], isCallEvent: true, callEventImmediately: true, callEvent2Time: true, {{Report}} }"""));
        world.Play("""
            - drag: { from: Key, to: [1.3, 0] }
            """);
        Assert.Equal(1, Fired(world));
        world.Seconds(0.4f);
        Assert.Equal(2, Fired(world));
    }

    [Fact]
    public void Under_the_message_popup_the_placing_kinds_take_no_press()
    {
        using var world = TeaserWorld.Of(Stage("""NL_ItemMoveToDes3: { listDesP: ["@Map/SlotB:BoxCollider"] }"""));
        world.Do(() => MessagePanel.Instance!.SetUp("a note", "MESSAGE", false));
        world.Do(() => GameManager.instance!.canPlay = true);
        world.Play("""
            - drag: { from: Key, to: [1.2, 0] }
            - wait: 0.5
            """);
        Assert.Equal("Home", Parent(world, "Key"));
    }

    [Fact]
    public void Told_to_stay_home_an_item_shows_at_home_until_the_drag_reaches_a_slot()
    {
        using var world = TeaserWorld.Of(Stage("""CheckPositionOnUpdate: { listDesP: ["@Map/SlotB:BoxCollider"], stayDefault: true }"""));
        world.Play("""
            - drag: { from: Key, to: [-0.5, 1], seconds: 0.3 }
            """);
        Assert.Equal(new Vector3(-1.5f, -2, 0), world.At("Key"));
        world.Play("""
            - drag: { from: Key, to: [1.2, 0], seconds: 0.6 }
            - wait: 0.5
            """);
        Assert.Equal("SlotB", Parent(world, "Key"));
    }

    [Fact]
    public void A_container_dragged_onto_loose_items_takes_in_each_that_fits()
    {
        using var world = TeaserWorld.Of("""
            components:
              - hintLevel
              - Dae
            children:
              - name: Nest
                at: [-1.5, -2]
                components:
                  - BoxCollider: { size: [0.6, 0.6] }
                  - NV_DadMoveToChildWithBoxCollider: { listDesP: ["@Map/Egg:BoxCollider", "@Map/Stone:BoxCollider"] }
              - name: Egg
                at: [1, 0]
                components:
                  - BoxCollider: { size: [1, 1] }
              - name: Stone
                at: [1.2, 0.2]
                components:
                  - BoxCollider: { size: [1, 1] }
            """);
        world.Play("""
            - drag: { from: Nest, to: [1.1, 0.1] }
            - wait: 0.5
            """);
        Assert.Equal(("Nest", "Nest"), (Parent(world, "Egg"), Parent(world, "Stone")));
        Assert.True(world.Part<NV_DadMoveToChildWithBoxCollider>("Nest").canMove);
    }

    [Fact]
    public void Of_several_destinations_the_nearest_that_fits_takes_it()
    {
        using var world = TeaserWorld.Of(Stage($$"""NL_ItemMoveToDes2: { desP: ["@Map/SlotA:Transform", "@Map/SlotB:Transform"], isDistanceToDes: true, checkChild: true, childRequire: 0, isCallEventWhenCrossDes: true, {{Report}} }"""));
        // The nearer one is taken, so the item passes it by for the one that is free.
        world.Do(() => world.Runtime.Scene.Create("Pebble").Transform.SetParent(world.Find("SlotA").Transform));
        world.Play("""
            - drag: { from: Key, to: [0.9, 0] }
            - wait: 1
            """);
        Assert.Equal(("SlotB", 1), (Parent(world, "Key"), Fired(world)));
    }

    [Fact]
    public void Taken_far_from_home_an_item_goes_to_the_first_destination_and_near_home_it_goes_back()
    {
        using var world = TeaserWorld.Of(Stage("""NL_ItemMoveToDes2: { desP: ["@Map/SlotB:Transform", "@Map/SlotA:Transform"], distanceThreshold: 1, stayDefault: true }"""));
        world.Play("""
            - drag: { from: Key, to: [-1.2, -1.5] }
            - wait: 0.2
            """);
        Assert.Equal(new Vector3(-1.5f, -2, 0), world.At("Key"));
        world.Play("""
            - drag: { from: Key, to: [-2, 1.5] }
            - wait: 0.8
            """);
        Assert.Equal("SlotB", Parent(world, "Key"));
    }

    [Fact]
    public void A_bare_drag_takes_the_finger_as_its_place_in_its_parent_even_while_play_is_closed()
    {
        using var world = TeaserWorld.Of(Stage("DragHandler"));
        world.Do(() => GameManager.instance!.EndGame());
        world.Play("""
            - drag: { from: [-1.3, -1.8], to: [0.5, 1.5] }
            """);
        var at = world.With(() => world.Find("Key").Transform.LocalPosition);
        Assert.Equal((0.5f, 1.5f), (MathF.Round(at.X, 2), MathF.Round(at.Y, 2)));
    }
}
