/*
 * Builds an animator controller in memory and turns it into JSON text. A generator adds
 * parameters, states and transitions, for the base layer on the ControllerSpec itself and for an
 * overlay on an OverlaySpec put in Layers, and calls ToJson last, since it writes whatever the
 * lists hold at that moment. WriteBody, shared through LayerSpec, writes the states and any-state
 * transitions of both kinds of layer. States, transitions and parameters refer to one another by
 * name only, and nothing here checks that a name exists.
 */
using System.Text;

namespace ClipGen;

/// <summary>A condition of a transition: a parameter and a mode ("If", "IfNot", ...).</summary>
public readonly record struct Condition(string Parameter, string Mode);

/// <summary>A transition: to a state, when its conditions hold (and the exit time is reached, when given).</summary>
public sealed record Transition(string To, IReadOnlyList<Condition> Conditions, double? ExitTime = null, double Duration = 0, bool CanTransitionToSelf = false);

/// <summary>A state: its clip (or none), a fixed speed times an optional float parameter, and its transitions in the order they are tried.</summary>
public sealed class StateSpec
{
    public StateSpec(string name, string clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>
    /// Asset path of the .anim file; empty for a state that plays nothing, such as the hero
    /// overlay's None.
    /// </summary>
    public string Clip { get; }

    public double Speed { get; init; } = 1;

    public string SpeedParameter { get; init; } = "";

    /// <summary>
    /// Order matters: the hero's Attack lists its skills first and the unconditional return to Idle
    /// last. Placed earlier, Idle would win at the end of the clip before a repeat swing was tried.
    /// </summary>
    public List<Transition> Transitions { get; } = new();
}

/// <summary>A layer's states, the one it starts in and its transitions from any state.</summary>
public class LayerSpec
{
    /// <summary>
    /// Written as it stands, even when empty, so the caller sets it to the name of a state it adds.
    /// </summary>
    public string DefaultState { get; set; } = "";

    public List<StateSpec> States { get; } = new();

    public List<Transition> AnyState { get; } = new();

    /// <summary>
    /// Returns the new state so the caller can go straight on to add its transitions.
    /// </summary>
    public StateSpec State(string name, string clip = "")
    {
        var state = new StateSpec(name, clip);
        States.Add(state);
        return state;
    }

    /// <summary>
    /// Takes a state the caller has built, which is how one gets a Speed or SpeedParameter: both
    /// are init-only and can't be set on what the other overload returns.
    /// </summary>
    public StateSpec State(StateSpec state)
    {
        States.Add(state);
        return state;
    }

    /// <summary>
    /// Writes the layer's keys without the braces around them and stops right after the bracket
    /// closing anyState, with no comma or newline, so ToJson can follow it with either the layers
    /// or the final brace. The pad is the indent of the layer's own keys: two spaces for the base
    /// layer, six for an overlay.
    /// </summary>
    protected void WriteBody(StringBuilder sb, string pad)
    {
        sb.Append(pad).Append("\"defaultState\": ").Append(Json.Quote(DefaultState)).Append(",\n").Append(pad).Append("\"states\": [\n");
        for (var i = 0; i < States.Count; i++)
        {
            var s = States[i];
            sb.Append(pad).Append("  {\n").Append(pad).Append("    \"name\": ").Append(Json.Quote(s.Name));
            // Clip, speed and speed parameter are left out at their defaults (empty, 1 and empty),
            // so a plain state is only a name and its transitions.
            if (s.Clip.Length > 0) sb.Append(", \"clip\": ").Append(Json.Quote(s.Clip));
            if (s.Speed != 1) sb.Append(", \"speed\": ").Append(ClipGen.Clip.Num(s.Speed));
            if (s.SpeedParameter.Length > 0) sb.Append(", \"speedParameter\": ").Append(Json.Quote(s.SpeedParameter));
            sb.Append(",\n").Append(pad).Append("    \"transitions\": [");
            WriteTransitions(sb, s.Transitions, pad + "      ");
            sb.Append("]\n").Append(pad).Append("  }").Append(i + 1 < States.Count ? ",\n" : "\n");
        }
        sb.Append(pad).Append("],\n").Append(pad).Append("\"anyState\": [");
        WriteTransitions(sb, AnyState, pad + "  ");
        sb.Append(']');
    }

    private static void WriteTransitions(StringBuilder sb, List<Transition> transitions, string pad)
    {
        // With nothing written, the brackets the caller puts around this call close up as [].
        if (transitions.Count == 0) return;
        sb.Append('\n');
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            sb.Append(pad).Append("{ \"to\": ").Append(Json.Quote(t.To));
            // A transition without conditions gets no such key and rests on its exit time, as from
            // the hero's Land to Idle.
            if (t.Conditions.Count > 0)
            {
                sb.Append(", \"conditions\": [");
                for (var c = 0; c < t.Conditions.Count; c++)
                {
                    if (c > 0) sb.Append(", ");
                    sb.Append("{ \"parameter\": ").Append(Json.Quote(t.Conditions[c].Parameter)).Append(", \"mode\": ").Append(Json.Quote(t.Conditions[c].Mode)).Append(" }");
                }
                sb.Append(']');
            }
            // Tested for null rather than zero, so an exit time of 0 is still written.
            if (t.ExitTime is { } exit) sb.Append(", \"exitTime\": ").Append(ClipGen.Clip.Num(exit));
            sb.Append(", \"duration\": ").Append(ClipGen.Clip.Num(t.Duration));
            if (t.CanTransitionToSelf) sb.Append(", \"canTransitionToSelf\": true");
            sb.Append(" }").Append(i + 1 < transitions.Count ? ",\n" : "\n");
        }
        // Two spaces less than an entry, so the caller's closing bracket lines up with its key:
        // base-layer state transitions are indented by 8 and their bracket by 6.
        sb.Append(pad[..^2]);
    }
}

/// <summary>An overlay layer: it overrides what its playing state animates over the layers beneath.</summary>
public sealed class OverlaySpec : LayerSpec
{
    public OverlaySpec(string name) => Name = name;

    public string Name { get; }

    public void Write(StringBuilder sb, string pad)
    {
        sb.Append(pad).Append("{\n").Append(pad).Append("  \"name\": ").Append(Json.Quote(Name)).Append(",\n");
        WriteBody(sb, pad + "  ");
        sb.Append('\n').Append(pad).Append('}');
    }
}

/// <summary>A controller as the animator loads it (the base layer at the top, overlays in "layers"), written with fixed formats so reruns match byte for byte.</summary>
public sealed class ControllerSpec : LayerSpec
{
    public List<(string Name, string Type, double Default)> Parameters { get; } = new();

    public List<OverlaySpec> Layers { get; } = new();

    /// <summary>
    /// Returns the controller itself so calls can be chained; the type, such as Trigger, Bool or
    /// Float, is written out unchecked.
    /// </summary>
    public ControllerSpec Parameter(string name, string type, double defaultValue = 0)
    {
        Parameters.Add((name, type, defaultValue));
        return this;
    }

    public string ToJson()
    {
        var sb = new StringBuilder("{\n  \"parameters\": [\n");
        for (var i = 0; i < Parameters.Count; i++)
        {
            sb.Append("    { \"name\": ").Append(Json.Quote(Parameters[i].Name)).Append(", \"type\": ").Append(Json.Quote(Parameters[i].Type));
            // A default of 0 is left out, while attackSpeed's 1 is written.
            if (Parameters[i].Default != 0) sb.Append(", \"default\": ").Append(ClipGen.Clip.Num(Parameters[i].Default));
            sb.Append(" }").Append(i + 1 < Parameters.Count ? ",\n" : "\n");
        }
        sb.Append("  ],\n");
        WriteBody(sb, "  ");
        // A controller without overlays has no layers key at all.
        if (Layers.Count > 0)
        {
            sb.Append(",\n  \"layers\": [\n");
            for (var i = 0; i < Layers.Count; i++)
            {
                Layers[i].Write(sb, "    ");
                sb.Append(i + 1 < Layers.Count ? ",\n" : "\n");
            }
            sb.Append("  ]");
        }
        sb.Append("\n}\n");
        return sb.ToString();
    }

    public static Condition If(string parameter) => new(parameter, "If");

    public static Condition IfNot(string parameter) => new(parameter, "IfNot");
}
