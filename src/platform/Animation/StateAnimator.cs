using Quenvale.Platform.Animation;

namespace Quenvale.Platform;

/// <summary>Plays a rig through a state machine: states play clips, and triggers, bools and numbers move between them.</summary>
/// <remarks>
/// Playing the state that is already current changes nothing, so a script may ask for "run" every frame. A
/// disabled animator holds its pose; enabling it again carries on where it stopped.
/// </remarks>
public sealed class StateAnimator : Component, IRigOwner
{
    [Authored] public RigLibrary? rig;

    /// <summary>Which of the rig's machines to run; empty when the rig has only one.</summary>
    [Authored] public string machine = "";
    [Authored] public string skinName = "";

    /// <summary>Playback speed; 0 freezes the animation but transitions still follow parameters.</summary>
    [Authored] public float speed = 1;

    /// <summary>Plays on while the game's time scale is 0, as a popup over a paused game must.</summary>
    [Authored] public bool unscaledTime;

    private AnimationState? state;
    private StateMachine? graph;
    private float[] values = [];
    private int current = -1;
    private bool machineMissing;
    private IReadOnlyDictionary<string, PartPose>? inheritedRest;
    private readonly HashSet<string> warned = [];

    /// <summary>Raised for each animation event, after the event has called its method.</summary>
    public event Action<AnimationEvent>? Event;

    RigLibrary? IRigOwner.Library => rig;

    string IRigOwner.SkinName => skinName;

    float IRigOwner.DefaultMix => rig?.Mix ?? RigLibrary.StandardMix;

    IReadOnlyDictionary<string, PartPose>? IRigOwner.InheritedRest => inheritedRest;

    /// <summary>The name of the state playing (or being faded into), or null before the machine has started.</summary>
    public string? CurrentState => current >= 0 ? graph!.States[current].Name : null;

    public bool IsInState(string name) => CurrentState == name;

    /// <summary>Time of the current state in passes of its clip: 0.5 is half way through the first, 2.25 a quarter into the third.</summary>
    public float GetCurrentNormalizedTime()
    {
        var entry = State().GetCurrent(0);
        if (entry is null) return 0;
        return entry.Duration > 0 ? entry.Time / entry.Duration : 1;
    }

    /// <summary>Switches to a state at once, unless it is the current one, which plays on undisturbed.</summary>
    public void Play(string stateName)
    {
        var index = StateIndex(stateName);
        if (index < 0 || index == current) return;
        Enter(index, 0, 0);
    }

    /// <summary>Switches to a state at once from this point of its clip, restarting it even when it is current.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        var index = StateIndex(stateName);
        if (index >= 0) Enter(index, 0, normalizedTime);
    }

    public void SetTrigger(string name) => Set(name, 1);

    public void ResetTrigger(string name) => Set(name, 0);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetInteger(string name, int value) => Set(name, value);

    public bool GetBool(string name) => Get(name) != 0;

    public float GetFloat(string name) => Get(name);

    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Dresses the rig in a skin at once; slots it lacks come from the default skin.</summary>
    public void SetSkin(string name)
    {
        skinName = name;
        State().Bind()?.SetSkin(name);
        State().Apply();
    }

    protected internal override void Started()
    {
        SetSkin(skinName);
        if (current < 0 && Machine() is { } m) Enter(m.Entry, 0, 0);
    }

    void IRigOwner.Tick()
    {
        var scale = unscaledTime ? 1 : Runtime.Time.TimeScale;
        var animation = State();
        animation.Update(Clock.FrameSeconds * scale * MathF.Max(0, speed));
        FollowTransitions();
        animation.Apply();
    }

    private AnimationState State()
    {
        if (state is not null) return state;
        state = new AnimationState(this);
        state.Event += (_, e) => Event?.Invoke(e);
        return state;
    }

    private StateMachine? Machine()
    {
        if (graph is not null || rig is null || machineMissing) return graph;
        if (machine.Length == 0 && rig.Machines.Count == 1) graph = rig.Machines.Values.First();
        else rig.Machines.TryGetValue(machine, out graph);
        if (graph is null)
        {
            machineMissing = true;
            Runtime.Log.Error($"{rig.FileName}: '{Entity.Name}' asks for machine '{machine}', which the rig does not have");
            return null;
        }
        values = new float[graph.Parameters.Length];
        return graph;
    }

    private void Enter(int index, float mix, float normalizedTime)
    {
        var s = graph!.States[index];
        current = index;
        var entry = State().SetAnimation(0, s.Clip.Name, s.Loop);
        entry.MixDuration = mix;
        entry.TimeScale = s.Speed;
        entry.Time = normalizedTime * s.Clip.Length;
        // Events before the point we jump to belong to a pass nobody saw.
        if (entry.Time > 0) entry.EventCursor = entry.Time;
    }

    /// <summary>Takes the first transition out of the current state (or out of any) whose exit time and conditions hold.</summary>
    private void FollowTransitions()
    {
        if (graph is null || current < 0) return;
        var normalized = GetCurrentNormalizedTime();
        foreach (var t in graph.Transitions)
        {
            if (t.From != current && (t.From >= 0 || t.To == current)) continue;
            if (t.ExitTime > 0 && normalized < t.ExitTime) continue;
            if (!Holds(t.Conditions)) continue;
            foreach (var c in t.Conditions)
            {
                if (graph.Kinds[c.Parameter] == ParameterKind.Trigger) values[c.Parameter] = 0;
            }
            Enter(t.To, t.Mix, 0);
            return;
        }
    }

    private bool Holds(TransitionCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var v = values[c.Parameter];
            var holds = c.Test switch
            {
                ConditionTest.IsSet => v != 0,
                ConditionTest.IsClear => v == 0,
                ConditionTest.Greater => v > c.Value,
                ConditionTest.Less => v < c.Value,
                ConditionTest.Equal => v == c.Value,
                _ => v != c.Value,
            };
            if (!holds) return false;
        }
        return true;
    }

    private int StateIndex(string name)
    {
        var m = Machine();
        if (m is null) return -1;
        var index = m.StateIndex(name);
        if (index < 0) Warn(name, $"has no state '{name}'; it keeps its current state");
        return index;
    }

    private void Set(string name, float value)
    {
        var index = Parameter(name);
        if (index >= 0) values[index] = value;
    }

    private float Get(string name)
    {
        var index = Parameter(name);
        return index >= 0 ? values[index] : 0;
    }

    private int Parameter(string name)
    {
        var m = Machine();
        if (m is null) return -1;
        var index = m.ParameterIndex(name);
        if (index < 0) Warn(name, $"has no parameter '{name}'");
        return index;
    }

    private void Warn(string name, string message)
    {
        if (warned.Add(name)) Runtime.Log.Warning($"'{Entity.Name}': machine '{graph?.Name}' {message}");
    }

    internal override void LiveChanged(bool live) => Runtime.Animation.Track(this, live);

    internal override void Freed() => Runtime.Animation.Track(this, false);

    internal override void CopiedTo(Component copy) => ((StateAnimator)copy).inheritedRest = state?.Binding?.RestByPath() ?? inheritedRest;
}
