using System.Globalization;
using Engine;

namespace Game;

/// <summary>Collects one analytics event (a name and its parameters) and writes it to the log as a tracking-point line.</summary>
public sealed class ReportEventBuilder
{
    private readonly Dictionary<string, string?> parameters = new();
    private string? eventName;

    public void SetEventName(string? name) => eventName = name;

    /// <summary>Stores the value's text under the key; floating-point values keep one to two decimals.</summary>
    public void Set<T>(string key, T value)
    {
        var text = value switch
        {
            float f => f.ToString("0.0#", CultureInfo.InvariantCulture),
            double d => d.ToString("0.0#", CultureInfo.InvariantCulture),
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            null => null,
            _ => value.ToString(),
        };
        Set(key, text);
    }

    public void Set(string key, string? value) => parameters[key] = value;

    /// <summary>
    /// Logs the event, then forgets its name and parameters so the next event starts clean. Without a
    /// name nothing is logged and the parameters are forgotten too, so they cannot slip into the next event.
    /// </summary>
    public void Send()
    {
        if (string.IsNullOrEmpty(eventName))
        {
            parameters.Clear();
            throw new GameException("无法发送事件,没有设置事件名称");
        }

        var json = JsonSettings.Serialize(parameters);
        GameLog.LogTrackingPoint(eventName, json);
        eventName = null;
        parameters.Clear();
    }
}
