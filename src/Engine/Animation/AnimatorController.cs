namespace Engine;

/// <summary>A parameter of a controller: its name, kind and starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    public int Hash { get; } = NameHash.Of(Name);
}

/// <summary>One test a transition makes on a parameter.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public int ParameterHash { get; } = NameHash.Of(Parameter);
}

/// <summary>
/// A way out of a state (or out of any state) into another: its conditions all hold, and with an exit time
/// the source state has reached that normalised time. The cross-fade lasts <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination, IReadOnlyList<AnimatorCondition>? conditions = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        Destination = destination;
        DestinationHash = NameHash.Of(destination);
        Conditions = conditions ?? Array.Empty<AnimatorCondition>();
    }

    public string Destination { get; }

    public int DestinationHash { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    public bool HasExitTime { get; init; }

    /// <summary>The source state's normalised time from which the transition may go (its fraction within each loop of a looping clip).</summary>
    public float ExitTime { get; init; } = 1f;

    public float Duration { get; init; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}

/// <summary>A state of layer 0: a clip played at a speed, its behaviours' type names and its transitions.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Hash = NameHash.Of(name);
        Clip = clip;
    }

    public string Name { get; }

    public int Hash { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; init; } = 1f;

    /// <summary>Registered <see cref="StateBehaviour"/> type names; each animator makes its own instances.</summary>
    public List<string> Behaviours { get; } = new();

    public List<AnimatorTransition> Transitions { get; } = new();
}

/// <summary>
/// Parameters and the states of layer 0 with their transitions. Animators share a controller and keep
/// their own parameter values and state.
/// </summary>
public sealed class AnimatorController : Asset
{
    public List<AnimatorParameter> Parameters { get; } = new();

    public List<AnimatorState> States { get; } = new();

    /// <summary>Transitions tried from whatever state is playing, before the state's own.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    /// <summary>The state entered first; the first state when unset.</summary>
    public string? DefaultState { get; set; }

    public int IndexOfState(int hash)
    {
        for (var i = 0; i < States.Count; i++)
            if (States[i].Hash == hash) return i;
        return -1;
    }

    public int IndexOfParameter(int hash)
    {
        for (var i = 0; i < Parameters.Count; i++)
            if (Parameters[i].Hash == hash) return i;
        return -1;
    }
}
