using Newtonsoft.Json.Linq;
using Sdk;

namespace Game.Tests.Support;

/// <summary>Reads back the analytics journal of a data folder.</summary>
internal static class Journal
{
    public static List<JObject> Read(string dataDir)
    {
        var path = Path.Combine(dataDir, AnalyticsJournal.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(JObject.Parse).ToList() : new List<JObject>();
    }

    /// <summary>The publisher's events: their id (first argument) and their properties.</summary>
    public static List<(string Id, JObject Properties)> Events(string dataDir)
        => Read(dataDir)
            .Where(l => (string?)l["service"] == DesktopPhoneBridge.PublisherService && (string?)l["method"] == "onNewEvent")
            .Select(l => ((string)l["arguments"]![0]!, (JObject)l["properties"]!))
            .ToList();
}
