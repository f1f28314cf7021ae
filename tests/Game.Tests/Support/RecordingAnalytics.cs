/*
 * Collects analytics events in memory, in the order they arrive, for a test to read back. The
 * three OnNewEvent overloads all go through Record, so an event without parameters appears with an
 * empty list, not null.
 */
using KX;

namespace Game.Tests.Support;

/// <summary>An analytics service that keeps every event it is handed, with a copy of its parameters.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public int Inits { get; private set; }

    public List<(string Id, List<KeyValuePair<string, object>> Properties)> Events { get; } = new();

    /// <summary>When set, every event throws this.</summary>
    public Exception? Failure { get; set; }

    public void InitAnalytics() => Inits++;

    public void SetProperty(string key, string value)
    {
    }

    public void OnNewEvent(string eventId) => Record(eventId, new List<KeyValuePair<string, object>>());

    /// <summary>
    /// ToList copies the pairs, so a caller that reuses or clears its dictionary does not change
    /// the recorded event; the values themselves are shared.
    /// </summary>
    public void OnNewEvent(string eventId, Dictionary<string, object> dic) => Record(eventId, dic.ToList());

    public void OnNewEvent(string eventId, string key, object value) => Record(eventId, new List<KeyValuePair<string, object>> { new(key, value) });

    public void SendRunTime()
    {
    }

    public string GetOnlineParamsByKey(string key) => "";

    public void SetAfSource(string value)
    {
    }

    public void SetChannelAB(string value)
    {
    }

    public void AppOpen()
    {
    }

    private void Record(string id, List<KeyValuePair<string, object>> properties)
    {
        // Throwing first means a failed event is not added to Events; InitAnalytics does not pass
        // here and still counts.
        if (Failure != null) throw Failure;
        Events.Add((id, properties));
    }
}
