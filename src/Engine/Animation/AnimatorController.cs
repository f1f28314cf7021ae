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

/// <summary>
/// A state of a layer: a clip played at a speed (times a float parameter when <see cref="SpeedParameter"/>
/// names one), its behaviours' type names and its transitions.
/// </summary>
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

    /// <summary>A float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        init
        {
            speedParameter = string.IsNullOrEmpty(value) ? null : value;
            speedParameterHash = speedParameter == null ? 0 : NameHash.Of(speedParameter);
        }
    }

    public int SpeedParameterHash => speedParameterHash;

    private readonly string? speedParameter;
    private readonly int speedParameterHash;

    /// <summary>Registered <see cref="StateBehaviour"/> type names; each animator makes its own instances.</summary>
    public List<string> Behaviours { get; } = new();

    public List<AnimatorTransition> Transitions { get; } = new();
}

/// <summary>
/// States with their transitions, one playing at a time. Layers above the base override the values their
/// playing state animates and leave the rest to the layers beneath, so a flinch on an overlay never holds
/// up the state below it.
/// </summary>
public sealed class AnimatorLayer
{
    public AnimatorLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public List<AnimatorState> States { get; } = new();

    /// <summary>Transitions tried from whatever state of this layer is playing, before the state's own.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    /// <summary>The state entered first; the first state when unset.</summary>
    public string? DefaultState { get; set; }

    public int IndexOfState(int hash)
    {
        for (var i = 0; i < States.Count; i++)
            if (States[i].Hash == hash) return i;
        return -1;
    }
}

/// <summary>
/// Parameters, the base layer (<see cref="States"/>, <see cref="AnyStateTransitions"/>,
/// <see cref="DefaultState"/>) and any overlay layers above it. Animators share a controller and keep
/// their own parameter values and states.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<AnimatorLayer> layers = [new AnimatorLayer("Base")];

    public List<AnimatorParameter> Parameters { get; } = new();

    /// <summary>The base layer first, then the overlays in drawing order.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public List<AnimatorState> States => layers[0].States;

    /// <summary>Transitions of the base layer tried from whatever state is playing, before the state's own.</summary>
    public List<AnimatorTransition> AnyStateTransitions => layers[0].AnyStateTransitions;

    /// <summary>The base layer's first state; the first state when unset.</summary>
    public string? DefaultState
    {
        get => layers[0].DefaultState;
        set => layers[0].DefaultState = value;
    }

    /// <summary>Adds an overlay above the layers there are.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        layers.Add(layer);
        return layer;
    }

    public int IndexOfState(int hash) => layers[0].IndexOfState(hash);

    public int IndexOfParameter(int hash)
    {
        for (var i = 0; i < Parameters.Count; i++)
            if (Parameters[i].Hash == hash) return i;
        return -1;
    }
}
