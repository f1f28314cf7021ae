/*
 * Turns a clip's JSON into an AnimationClip and refuses the file at the first thing it can't read.
 * LoadAsync goes through AnimationJson.Read, which supplies the token tree and turns faults into
 * malformed-asset failures; Parse then walks curves, events and length in that order.
 * ParseProperty maps a property name to the enum value the animator binds by, and ParseKeys builds
 * the curve. ParseKeys is also what AnimationCurveJsonConverter calls, so a change to the key
 * format reaches both.
 */
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Reads a clip: {"length": s, "loop": bool, "curves": [{"path": "Body/Arm", "property": "rotation.z",
/// "keys": [[time, value], [time, value, inTangent, outTangent]]}], "events": [{"time": s, "function":
/// "atk", "string": ""}]}. Properties: position.x/y/z, rotation.x/y/z (degrees), scale.x/y/z,
/// anchoredPosition.x/y, active, color.r/g/b/a, alpha (a canvas group's) and material.NAME. Keys without
/// tangents get straight-line slopes to their neighbours. The length defaults to the last key's time.
/// </summary>
public sealed class AnimationClipLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
        => await AnimationJson.Read(context, token => Task.FromResult(Parse(token, context.Name)));

    internal static AnimationClip Parse(JToken token, string name)
    {
        var root = AnimationJson.Object(token, "a clip", "length", "loop", "curves", "events");
        var clip = new AnimationClip { Name = name, Loop = AnimationJson.Flag(root, "loop", false) };
        foreach (var item in AnimationJson.OptionalArray(root, "curves"))
        {
            var c = AnimationJson.Object(item, "a curve", "path", "property", "keys");
            // The second value is the material's float name and is empty for properties that are
            // not material floats.
            var (property, floatName) = ParseProperty(c["property"]);
            clip.AddCurve(new ClipCurve(AnimationJson.Text(c, "path", ""), property, ParseKeys(c["keys"]), floatName));
        }
        foreach (var item in AnimationJson.OptionalArray(root, "events"))
        {
            var e = AnimationJson.Object(item, "an event", "time", "function", "string");
            var function = AnimationJson.Text(e["function"]);
            // AnimationEvent refuses an empty name as well, but checking here lets the message
            // name the place in the file.
            if (function.Length == 0) throw AnimationJson.Bad(e["function"], "a function name");
            clip.AddEvent(new AnimationEvent(AnimationJson.Number(e["time"]), function, AnimationJson.Text(e, "string", "")));
        }
        // Only a missing key leaves the length to the curves; a null counts as present and fails
        // in Number.
        if (root.ContainsKey("length"))
        {
            var length = AnimationJson.Number(root["length"]);
            // Checked before the assignment, because the Length setter would quietly turn a
            // negative value into 0.
            if (length < 0f) throw AnimationJson.Bad(root["length"], "0 or more");
            clip.Length = length;
        }
        return clip;
    }

    private static (ClipProperty, string) ParseProperty(JToken? token)
    {
        var text = AnimationJson.Text(token);
        const string material = "material.";
        // "material.glow" gives MaterialFloat with "glow"; a bare "material." has no name left,
        // falls through to the switch and is refused.
        if (text.StartsWith(material, StringComparison.Ordinal) && text.Length > material.Length)
            return (ClipProperty.MaterialFloat, text[material.Length..]);
        // Nullable, so an unknown name can't be mistaken for one of the enum's values.
        ClipProperty? property = text switch
        {
            "position.x" => ClipProperty.PositionX,
            "position.y" => ClipProperty.PositionY,
            "position.z" => ClipProperty.PositionZ,
            "rotation.x" => ClipProperty.RotationX,
            "rotation.y" => ClipProperty.RotationY,
            "rotation.z" => ClipProperty.RotationZ,
            "scale.x" => ClipProperty.ScaleX,
            "scale.y" => ClipProperty.ScaleY,
            "scale.z" => ClipProperty.ScaleZ,
            "anchoredPosition.x" => ClipProperty.AnchoredX,
            "anchoredPosition.y" => ClipProperty.AnchoredY,
            "active" => ClipProperty.Active,
            "color.r" => ClipProperty.ColorR,
            "color.g" => ClipProperty.ColorG,
            "color.b" => ClipProperty.ColorB,
            "color.a" => ClipProperty.ColorA,
            "alpha" => ClipProperty.GroupAlpha,
            _ => null,
        };
        return property is { } p ? (p, "") : throw AnimationJson.Bad(token, "a property this engine animates, not '" + text + "'");
    }

    internal static AnimationCurve ParseKeys(JToken? token)
    {
        var array = AnimationJson.Array(token, "'keys'");
        if (array.Count == 0) throw AnimationJson.Bad(token, "at least one key");
        var points = new (float Time, float Value)[array.Count];
        // Runs parallel to points; an entry stays null when the key gave no tangents of its own.
        var tangents = new (float In, float Out)?[array.Count];
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] is not JArray { Count: 2 or 4 } key) throw AnimationJson.Bad(array[i], "[time, value] or [time, value, inTangent, outTangent]");
            points[i] = (AnimationJson.Number(key[0]), AnimationJson.Number(key[1]));
            if (key.Count == 4) tangents[i] = (AnimationJson.Number(key[2]), AnimationJson.Number(key[3]));
            // Equal times pass; only a step backwards in time is refused.
            if (i > 0 && points[i].Time < points[i - 1].Time) throw AnimationJson.Bad(key, "a key no earlier than the one before it");
        }
        // Slopes are worked out over all points, so a key without tangents also takes its slope
        // from neighbours that have their own. Points (0, 0) and (2, 4) give a slope of 2 between
        // them and 0 on the outer sides.
        var linear = AnimationCurve.Linear(points);
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = tangents[i] is { } t ? new Keyframe(points[i].Time, points[i].Value, t.In, t.Out) : linear[i];
        return new AnimationCurve(keys);
    }
}
