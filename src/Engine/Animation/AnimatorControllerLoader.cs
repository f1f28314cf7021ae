/*
 * Turns controller JSON into an AnimatorController, checking every name against what has been read
 * so far. Clips are awaited first, then parameters are read, then the base layer and each overlay
 * go through the same ParseLayer. That order matters: states look up their clips in the loaded
 * dictionary, and speed parameters and conditions look up the controller's parameter list. Within
 * a layer, transitions wait until its states all exist. A failed check throws the error
 * AnimationJson.Bad builds from the offending token and a description of what was expected.
 */
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Reads a controller: {"parameters": [{"name", "type": Float|Int|Bool|Trigger, "default"}], "defaultState",
/// "states": [{"name", "clip": asset path, "speed", "speedParameter": a float parameter, "behaviours":
/// [registered names], "transitions": [..]}], "anyState": [..], "layers": [{"name", "defaultState",
/// "states", "anyState"}]}. The top level is the base layer; "layers" are overlays above it. A transition
/// is {"to" (a state of its layer), "conditions": [{"parameter", "mode", "threshold"}], "exitTime"
/// (normalised; present means the transition waits for it), "duration" (seconds), "canTransitionToSelf"}.
/// Every name a transition or condition uses must exist, and clips load with it.
/// </summary>
public sealed class AnimatorControllerLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
        => await AnimationJson.Read(context, token => Parse(token, context));

    private static async Task<AnimatorController> Parse(JToken token, AssetLoadContext context)
    {
        // The only await in this method; after it the rest of the parse runs straight through and
        // finds its clips in this dictionary.
        var clips = await LoadClips(token, context);
        var root = AnimationJson.Object(token, "a controller", "parameters", "defaultState", "states", "anyState", "layers");
        var controller = new AnimatorController { Name = context.Name };
        foreach (var item in AnimationJson.OptionalArray(root, "parameters"))
        {
            var p = AnimationJson.Object(item, "a parameter", "name", "type", "default");
            var name = AnimationJson.Text(p["name"]);
            var typeToken = p["type"];
            // Matching is case-sensitive, so "float" is refused. TryParse also accepts numeric
            // text, so IsDefined is needed to turn away something like "9", which parses but names
            // no member.
            if (!Enum.TryParse<AnimatorParameterType>(AnimationJson.Text(typeToken), false, out var type) || !Enum.IsDefined(type))
                throw AnimationJson.Bad(typeToken, "Float, Int, Bool or Trigger");
            // Compared by hash because lookups go by hash: IndexOfParameter returns the first
            // match, so a second parameter with an equal hash could never be reached.
            if (controller.IndexOfParameter(NameHash.Of(name)) >= 0) throw AnimationJson.Bad(p["name"], "a name no other parameter has");
            controller.Parameters.Add(new AnimatorParameter(name, type, AnimationJson.Number(p, "default", 0f)));
        }

        // The base layer already exists in a new controller, so it is filled in place, and the
        // root object serves as its layer JSON.
        ParseLayer(root, controller.Layers[0], controller, clips);
        foreach (var item in AnimationJson.OptionalArray(root, "layers"))
        {
            var json = AnimationJson.Object(item, "a layer", "name", "defaultState", "states", "anyState");
            var name = AnimationJson.Text(json["name"]);
            // An empty name counts as taken. The base layer is in Layers too, so an overlay called
            // "Base" is refused, and each overlay is added before the next one's name is checked.
            var taken = name.Length == 0;
            foreach (var other in controller.Layers) taken |= other.Name == name;
            if (taken) throw AnimationJson.Bad(json["name"], "a name no other layer has");
            ParseLayer(json, controller.AddLayer(name), controller, clips);
        }
        return controller;
    }

    /// <summary>Every clip the states name, loaded side by side before the states are read rather than one a frame.</summary>
    private static async Task<Dictionary<string, AnimationClip>> LoadClips(JToken token, AssetLoadContext context)
    {
        var paths = new List<string>();
        CollectClipPaths(token, paths);
        if (token is JObject top && top["layers"] is JArray layers)
        {
            foreach (var layer in layers)
                CollectClipPaths(layer, paths);
        }
        // Results are matched to paths by index below, so this array must keep the order of the
        // path list.
        var references = new (string Path, Type Type)[paths.Count];
        for (var i = 0; i < paths.Count; i++)
            references[i] = (paths[i], typeof(AnimationClip));
        var loaded = await context.LoadDependenciesAsync(references);
        var clips = new Dictionary<string, AnimationClip>(paths.Count, StringComparer.Ordinal);
        for (var i = 0; i < paths.Count; i++)
            clips[paths[i]] = (AnimationClip)loaded[i];
        return clips;
    }

    // Lenient: whatever is malformed is reported by the parse that follows.
    private static void CollectClipPaths(JToken? layer, List<string> paths)
    {
        if (layer is not JObject json || json["states"] is not JArray states)
            return;
        foreach (var state in states)
        {
            // Paths are listed once however many states share them: states using a, b and a give
            // two references, and both a states later get the same clip object.
            if (state is JObject s && s["clip"] is { Type: JTokenType.String } clip && clip.Value<string>() is { Length: > 0 } path && !paths.Contains(path))
                paths.Add(path);
        }
    }

    /// <summary>
    /// Works in two passes, states first and transitions second, so a transition may lead to a
    /// state listed further down. The controller's parameters must already be filled in, and the
    /// layer must arrive without states.
    /// </summary>
    private static void ParseLayer(JObject root, AnimatorLayer layer, AnimatorController controller, Dictionary<string, AnimationClip> clips)
    {
        var pending = new List<(JObject Json, AnimatorState State)>();
        foreach (var item in AnimationJson.Array(root["states"], "'states'"))
        {
            var s = AnimationJson.Object(item, "a state", "name", "clip", "speed", "speedParameter", "behaviours", "transitions");
            var name = AnimationJson.Text(s["name"]);
            // State names need only be unique within their layer, since the search covers this
            // layer alone; an overlay may reuse a base state's name.
            if (name.Length == 0 || layer.IndexOfState(NameHash.Of(name)) >= 0) throw AnimationJson.Bad(s["name"], "a name no other state has");
            var clipPath = AnimationJson.Text(s, "clip", "");
            AnimationClip? clip = null;
            // Relies on CollectClipPaths having gathered this same path. If clips are ever allowed
            // elsewhere in the JSON, collect them there too, or this lookup throws
            // KeyNotFoundException.
            if (clipPath.Length > 0) clip = clips[clipPath];
            var speedParameter = AnimationJson.Text(s, "speedParameter", "");
            if (speedParameter.Length > 0)
            {
                var p = controller.IndexOfParameter(NameHash.Of(speedParameter));
                if (p < 0 || controller.Parameters[p].Type != AnimatorParameterType.Float)
                    throw AnimationJson.Bad(s["speedParameter"], "one of the float parameters, not '" + speedParameter + "'");
            }
            var state = new AnimatorState(name, clip) { Speed = AnimationJson.Number(s, "speed", 1f), SpeedParameter = speedParameter };
            foreach (var b in AnimationJson.OptionalArray(s, "behaviours"))
            {
                var typeName = AnimationJson.Text(b);
                // Checked while loading, but only the name is kept; no behaviour is created here,
                // as the controller is shared between animators.
                if (!TypeRegistry.TryResolve(typeName, out var type) || !typeof(StateBehaviour).IsAssignableFrom(type))
                    throw AnimationJson.Bad(b, "a registered state behaviour, not '" + typeName + "'");
                state.Behaviours.Add(typeName);
            }
            layer.States.Add(state);
            pending.Add((s, state));
        }
        if (layer.States.Count == 0) throw AnimationJson.Bad(root["states"], "at least one state");

        // All states of the layer are now in place, so Transition can check each destination
        // against the full list.
        foreach (var (json, state) in pending)
            foreach (var t in AnimationJson.OptionalArray(json, "transitions")) state.Transitions.Add(Transition(t, layer, controller));
        foreach (var t in AnimationJson.OptionalArray(root, "anyState")) layer.AnyStateTransitions.Add(Transition(t, layer, controller));

        var first = AnimationJson.Text(root, "defaultState", "");
        // When no default is given, DefaultState stays null, which stands for the first state.
        if (first.Length > 0)
        {
            if (layer.IndexOfState(NameHash.Of(first)) < 0) throw AnimationJson.Bad(root["defaultState"], "one of the states");
            layer.DefaultState = first;
        }
    }

    private static AnimatorTransition Transition(JToken token, AnimatorLayer layer, AnimatorController controller)
    {
        var t = AnimationJson.Object(token, "a transition", "to", "conditions", "exitTime", "duration", "canTransitionToSelf");
        var to = AnimationJson.Text(t["to"]);
        // Only this layer is searched, so a transition cannot cross into a state of another layer.
        if (layer.IndexOfState(NameHash.Of(to)) < 0) throw AnimationJson.Bad(t["to"], "one of the states, not '" + to + "'");
        var conditions = new List<AnimatorCondition>();
        foreach (var item in AnimationJson.OptionalArray(t, "conditions"))
        {
            var c = AnimationJson.Object(item, "a condition", "parameter", "mode", "threshold");
            var name = AnimationJson.Text(c["parameter"]);
            var index = controller.IndexOfParameter(NameHash.Of(name));
            if (index < 0) throw AnimationJson.Bad(c["parameter"], "one of the parameters, not '" + name + "'");
            if (!Enum.TryParse<AnimatorConditionMode>(AnimationJson.Text(c["mode"]), false, out var mode) || !Enum.IsDefined(mode))
                throw AnimationJson.Bad(c["mode"], "If, IfNot, Greater, Less, Equals or NotEqual");
            var onOff = controller.Parameters[index].Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            // The pattern binds tighter than the inequality, so this reads as onOff != (mode is If
            // or IfNot). A bool with Greater gives true != false and is refused, as is a float
            // with If (false != true); a trigger with IfNot passes.
            if (onOff != mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot)
                throw AnimationJson.Bad(c["mode"], onOff ? "If or IfNot for a bool or trigger" : "a comparison for a number");
            conditions.Add(new AnimatorCondition(name, mode, AnimationJson.Number(c, "threshold", 0f)));
        }
        var duration = AnimationJson.Number(t, "duration", 0f);
        if (duration < 0f) throw AnimationJson.Bad(t["duration"], "0 or more");
        // The presence of the key, not its value, turns the exit time on: "exitTime": 0 still sets
        // HasExitTime, while leaving it out gives false with an unused ExitTime of 1.
        return new AnimatorTransition(to, conditions)
        {
            HasExitTime = t.ContainsKey("exitTime"),
            ExitTime = AnimationJson.Number(t, "exitTime", 1f),
            Duration = duration,
            CanTransitionToSelf = AnimationJson.Flag(t, "canTransitionToSelf", false),
        };
    }
}
