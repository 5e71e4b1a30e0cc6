using Quenvale.Platform;
using static Quenvale.Tests.Platform.Content.Parts;

namespace Quenvale.Tests.Platform.Content;

public sealed class EventListTests : IDisposable
{
    /// <summary>
    /// The list under onFlip mixes a number, no argument, a word, an entity link and a call on the
    /// entity itself, with the throwing call second so that others follow it. The onHold field
    /// takes a single call, not a list.
    /// </summary>
    private const string Board = """
        name: Board
        components:
          - Switch:
              onFlip:
                - call: "@Lamp:Lamp.Turn"
                  arg: 3
                - call: "@Lamp:Lamp.Fail"
                - { call: "@Lamp:Lamp.Turn", arg: twice }
                - { call: "@Lamp:Lamp.Follow", arg: "@Other" }
                - { call: "@Other:Entity.SetActive", arg: false }
              onHold: { call: "@Lamp:Lamp.Glow" }
        children:
          - name: Lamp
            components:
              - Lamp
          - name: Other
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the files exist by the time the
    /// runtime is built over them.
    /// </summary>
    private readonly ContentFolder folder = new(("prefabs/board.yaml", Board));
    private readonly Runtime runtime;

    public EventListTests() => runtime = Parts.Runtime(folder);

    public void Dispose()
    {
        // The runtime goes first, while the folder it reads from still exists.
        runtime.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Calls_run_in_order_with_their_arguments_and_a_throwing_one_stops_only_itself()
    {
        var board = runtime.Resources.Instantiate("board");
        var lamp = board.Transform.Find("Lamp")!.Entity.Get<Lamp>()!;
        board.Get<Switch>()!.onFlip.Invoke();
        board.Get<Switch>()!.onHold.Invoke();

        // Six calls leave four entries: Fail throws without writing, and SetActive goes to Other.
        // The word 'twice' can only have reached the string overload of Turn.
        Assert.Equal(["turn 3", "turn twice", "follow Other", "glow"], lamp.heard);
        Assert.False(board.Transform.Find("Other")!.Entity.ActiveSelf);
        Assert.Single(runtime.Log.Errors);
        Assert.Contains("Lamp.Fail on 'Lamp': InvalidOperationException: fuse blown", runtime.Log.Errors[0]);
    }

    [Fact]
    public void A_copy_calls_its_own_targets()
    {
        // Were the links left pointing at the template or at the first copy, the second lamp would
        // hear nothing.
        var first = runtime.Resources.Instantiate("board");
        var second = runtime.Resources.Instantiate("board");
        second.Get<Switch>()!.onHold.Invoke();
        Assert.Empty(first.Transform.Find("Lamp")!.Entity.Get<Lamp>()!.heard);
        Assert.Equal(["glow"], second.Transform.Find("Lamp")!.Entity.Get<Lamp>()!.heard);
    }

    [Theory]
    [InlineData("{ call: \"@Lamp:Lamp.Shine\" }", 3, "Lamp has no public method 'Shine'")]
    [InlineData("{ call: \"@Lamp:Lamp.Say\" }", 3, "Lamp.Say needs an argument")]
    [InlineData("{ call: \"@Lamp:Lamp.Glow\", arg: 1 }", 3, "Lamp.Glow takes no argument")]
    [InlineData("{ call: \"@Lamp:Lamp.Follow\", arg: 1 }", 3, "Lamp.Follow does not take '1'")]
    [InlineData("{ call: \"@Lamp:Lamp.Follow\", arg: \"@Nobody\" }", 3, "has no child 'Nobody'")]
    [InlineData("{ call: \"@Lamp.Glow\" }", 3, "is not a call like")]
    [InlineData("{ call: \"@Lamp:Lamp.Glow\", args: 1 }", 3, "a call has no key 'args'")]
    public void A_call_that_cannot_be_bound_is_a_load_error(string call, int line, string reason)
    {
        folder.Write("prefabs/bad.yaml", $"components:\n  - Switch:\n      onHold: {call}\nchildren:\n  - name: Lamp\n    components: [Lamp]\n");
        var e = Assert.Throws<ContentException>(() => runtime.Resources.Load("bad"));
        Assert.Equal(("prefabs/bad.yaml", line), (e.File, e.Line));
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void Code_binds_the_same_way_and_refuses_a_wrong_argument()
    {
        var lamp = runtime.Scene.Create("lamp").Add<Lamp>();
        BoundCall.Bind(lamp, "Turn", 7).Invoke();
        Assert.Equal(["turn 7"], lamp.heard);
        // The refusal comes from Bind itself, without an Invoke, and is an ArgumentException where
        // YAML gives a ContentException.
        Assert.Throws<ArgumentException>(() => BoundCall.Bind(lamp, "Glow", 7));
    }
}
