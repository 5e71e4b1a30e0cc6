namespace Quenvale.Platform.Animation;

/// <summary>States that play clips, and transitions between them on parameters the game sets.</summary>
internal sealed class StateMachine
{
    public StateMachine(string name, MachineState[] states, int entry, StateTransition[] transitions, string[] parameters, ParameterKind[] kinds)
    {
        Name = name;
        States = states;
        Entry = entry;
        Transitions = transitions;
        Parameters = parameters;
        Kinds = kinds;
    }

    public string Name { get; }
    public MachineState[] States { get; }
    public int Entry { get; }

    /// <summary>In authored order; the first that may fire does.</summary>
    public StateTransition[] Transitions { get; }

    public string[] Parameters { get; }
    public ParameterKind[] Kinds { get; }

    public int StateIndex(string name)
    {
        for (var i = 0; i < States.Length; i++)
        {
            if (States[i].Name == name) return i;
        }
        return -1;
    }

    public int ParameterIndex(string name) => Array.IndexOf(Parameters, name);
}
