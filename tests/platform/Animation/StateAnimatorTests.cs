/*
 * Drives a StateAnimator on the small rig through a three-state machine and checks its state,
 * normalized time, arm position and events. xUnit constructs the class anew for each test, so each
 * starts with its own runtime, rig and animator, resting in the entry state idle. Tests give
 * orders to the animator, then advance time with Frames, and only then read the results.
 */
using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Animation;

public sealed class StateAnimatorTests : IDisposable
{
    /// <summary>
    /// The clips move the arm through separate ranges, x from 0 to 10 in idle and from 20 to 30 in
    /// run, so a position tells which clip is playing and how far it has got.
    /// </summary>
    private const string Machine = """
        clips:
          idle: { length: 1, loop: true, arm: { x: [0 0, 1 10] } }
          run: { length: 1, loop: true, arm: { x: [0 20, 1 30] } }
          hop: { length: 0.5, arm: { y: [0 0, 0.5 5] }, events: [0.25 Land] }
        machines:
          body:
            entry: idle
            mix: 0
            parameters: { go: bool, jump: trigger }
            states:
              idle: idle
              run: { clip: run, speed: 2 }
              hop: hop
            transitions:
              - { from: idle, to: run, when: go }
              - { from: run, to: idle, when: "!go" }
              - { from: any, to: hop, when: jump }
              - { from: hop, to: idle, exit: 1 }
        """;

    private readonly Runtime runtime = new();
    private readonly Entity root;
    private readonly StateAnimator animator;

    public StateAnimatorTests()
    {
        root = RigFixture.BuildSmall(runtime);
        animator = root.Add<StateAnimator>();
        animator.rig = RigFixture.Small(Machine);
    }

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// A step lasts a sixtieth of a second, which the expected values rely on: 30 frames are half
    /// of the one-second idle clip.
    /// </summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) runtime.Step();
    }

    [Fact]
    public void Playing_the_current_state_does_not_restart_it_but_a_given_time_does()
    {
        Frames(30);

        animator.Play("idle");
        Frames(1);
        var carriedOn = animator.GetCurrentNormalizedTime();
        // The explicit 0 rewinds the clip, so one frame later the time is 1/60 and the arm,
        // covering 10 units a second, stands at 10/60. The earlier call without a time let it run
        // on to 31/60.
        animator.Play("idle", 0);
        Frames(1);

        Assert.True(animator.IsInState("idle"));
        Assert.Equal(31 / 60f, carriedOn, 3);
        Assert.Equal(1 / 60f, animator.GetCurrentNormalizedTime(), 3);
        Assert.Equal(10 / 60f, RigFixture.ArmX(root), 3);
    }

    [Fact]
    public void A_trigger_moves_along_its_transition_once_and_an_exit_time_brings_it_back()
    {
        Frames(5);
        animator.SetTrigger("jump");
        Frames(1);
        var jumped = animator.CurrentState;

        // Hop lasts 0.5 s, or 30 frames, so 32 more carry it past its end, where `exit: 1` leads
        // back to idle.
        Frames(32);

        Assert.Equal("hop", jumped);
        Assert.Equal("idle", animator.CurrentState);
        Assert.False(animator.GetBool("jump")); // used up, or the hop would start again
    }

    [Fact]
    public void A_bool_leads_there_and_back_and_each_state_plays_at_its_own_speed()
    {
        Frames(2);
        animator.SetBool("go", true);
        // The first frame takes the transition and the other 15 play run: 15/60 s at speed 2 is
        // 0.5, and 20 + 0.5 * 10 gives 25.
        Frames(16);
        var running = (animator.CurrentState, RigFixture.ArmX(root));

        animator.SetBool("go", false);
        Frames(1);

        Assert.Equal("run", running.CurrentState);
        Assert.Equal(25f, running.Item2, 3); // 15 frames at double speed: half way through run
        Assert.Equal("idle", animator.CurrentState);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_carries_on_when_enabled()
    {
        Frames(15);
        animator.Enabled = false;
        // Had these 30 frames counted, the total would be 60, a full loop, and the arm would not
        // end at 5, its place after 30 frames.
        Frames(30);
        var held = (RigFixture.ArmX(root), animator.GetCurrentNormalizedTime());

        animator.Enabled = true;
        Frames(15);

        Assert.Equal(2.5f, held.Item1, 3);
        Assert.Equal(0.25f, held.Item2, 3);
        Assert.Equal(5f, RigFixture.ArmX(root), 3);
    }

    [Fact]
    public void State_events_call_the_object_and_reach_listeners()
    {
        var landings = root.Add<Landing>();
        var heard = new List<string>();
        animator.Event += e => heard.Add(e.Operation);
        animator.Play("hop");

        // Long enough to pass Land at 0.25 s and the end of hop at 0.5 s, so a repeated event
        // would show up in both counts.
        Frames(40);

        Assert.Equal(1, landings.Count);
        Assert.Equal(["Land"], heard);
    }

    /// <summary>Counts landings, the hop clip's event.</summary>
    private sealed class Landing : Component
    {
        public int Count { get; private set; }

        /// <summary>
        /// Reached through the event's name in the hop clip, so renaming only one of the two leaves
        /// Count at 0.
        /// </summary>
        public void Land() => Count++;
    }
}
