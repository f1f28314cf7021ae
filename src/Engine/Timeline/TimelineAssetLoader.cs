/*
 * Turns a JSON document into a timeline of typed tracks and clips. LoadAsync fetches the text, has
 * Read build the objects, then lets the clip assets load what they refer to. Within Read, Create
 * picks a class from an entry's type name and Fill copies the remaining members onto the object.
 * Bad input surfaces as a load exception with the Malformed status.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Reads a timeline: <c>{"tracks": [{"type", "name", "clips": [{"start", "duration", "asset": {"type", fields...}}]}]}</c>.
/// Track and clip types are names in the type registry; every other member fills the made object's fields.
/// </summary>
public sealed class TimelineAssetLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
    {
        var text = await context.ReadTextAsync();
        TimelineAsset timeline;
        try
        {
            timeline = Read(context.AssetPath, text);
        }
        catch (JsonException e)
        {
            // Covers both text that does not parse and members that Populate cannot convert to a
            // field's type.
            throw Malformed(context.AssetPath, e.Message, e);
        }
        timeline.Name = context.Name;
        for (var t = 0; t < timeline.Tracks.Count; t++)
        {
            foreach (var clip in timeline.Tracks[t].Clips)
            {
                // Dependencies load one after another, and the timeline is returned only once the
                // last has finished.
                if (clip.Asset != null)
                    await clip.Asset.LoadDependenciesAsync(context);
            }
        }
        return timeline;
    }

    /// <summary>Builds a timeline from its JSON text; a bad document fails naming <paramref name="assetPath"/>.</summary>
    public static TimelineAsset Read(string assetPath, string text)
    {
        if (JsonSettings.ReadTree(text) is not JObject root)
            throw Malformed(assetPath, "a timeline is a JSON object");
        var timeline = new TimelineAsset();
        // A missing or non-array "tracks" member yields an empty timeline, not an error.
        if (root["tracks"] is not JArray tracks)
            return timeline;
        foreach (var item in tracks)
        {
            if (item is not JObject trackEntry)
                throw Malformed(assetPath, "a track is a JSON object");
            var track = Create<TimelineTrack>(assetPath, trackEntry, "track");
            // The clips are left out here because each is built by the loop below, where its
            // asset's class is chosen by name.
            Fill(trackEntry, track, "clips");
            timeline.AddTrack(track);
            if (trackEntry["clips"] is not JArray clips)
                continue;
            foreach (var clipItem in clips)
            {
                if (clipItem is not JObject clipEntry)
                    throw Malformed(assetPath, "a clip of track '" + track.Name + "' is not a JSON object");
                var clip = new TimelineClip();
                Fill(clipEntry, clip, "asset");
                // NaN needs its own test because every comparison with it is false. A duration of
                // 0 and a negative start are accepted.
                if (clip.Duration < 0 || double.IsNaN(clip.Duration) || double.IsNaN(clip.Start))
                    throw Malformed(assetPath, "a clip of track '" + track.Name + "' has no valid start and duration");
                // Without an asset object the clip keeps a null Asset and gets its start and
                // duration alone.
                if (clipEntry["asset"] is JObject assetEntry)
                {
                    var asset = Create<TimelineClipAsset>(assetPath, assetEntry, "clip asset");
                    Fill(assetEntry, asset, null);
                    clip.Asset = asset;
                }
                track.AddClip(clip);
            }
        }
        return timeline;
    }

    private static T Create<T>(string assetPath, JObject entry, string what) where T : class
    {
        var kind = entry["type"]?.Value<string>();
        if (string.IsNullOrEmpty(kind))
            throw Malformed(assetPath, "a " + what + " names no type");
        if (!TypeRegistry.TryCreate<T>(kind, out var made))
            throw Malformed(assetPath, "unknown " + what + " type '" + kind + "'");
        return made;
    }

    private static void Fill(JObject entry, object target, string? skip)
    {
        // Works on a copy, so the entry keeps its "clips" or "asset" member for Read to use
        // afterwards. With a null skip, just "type" is dropped.
        var fields = new JObject();
        foreach (var property in entry.Properties())
        {
            if (property.Name == "type" || property.Name == skip) continue;
            fields.Add(property.Name, property.Value.DeepClone());
        }
        using var reader = fields.CreateReader();
        JsonSettings.Serializer.Populate(reader, target);
    }

    private static AssetLoadException Malformed(string assetPath, string reason, Exception? inner = null)
        => new(assetPath, AssetLoadStatus.Malformed, reason, inner);
}
