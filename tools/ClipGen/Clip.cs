using System.Globalization;
using System.Text;

namespace ClipGen;

/// <summary>A key: time, value and the slopes either side (0 and 0 ease in and out).</summary>
public readonly record struct Key(double Time, double Value, double In = 0, double Out = 0);

/// <summary>One curve of a clip on a part of the figure.</summary>
public sealed record Track(string Path, string Property, IReadOnlyList<Key> Keys);

/// <summary>A clip event: a function name the game's receivers declare, with a text argument.</summary>
public sealed record ClipEvent(double Time, string Function, string Argument = "");

/// <summary>A clip as the engine reads it, written with fixed number formats so reruns match byte for byte.</summary>
public sealed class Clip
{
    public Clip(string name, double length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public double Length { get; }

    public bool Loop { get; }

    public List<Track> Tracks { get; } = new();

    public List<ClipEvent> Events { get; } = new();

    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"length\": ").Append(Num(Length)).Append(",\n  \"loop\": ").Append(Loop ? "true" : "false").Append(",\n  \"curves\": [\n");
        for (var i = 0; i < Tracks.Count; i++)
        {
            var t = Tracks[i];
            sb.Append("    { \"path\": ").Append(Json.Quote(t.Path)).Append(", \"property\": ").Append(Json.Quote(t.Property)).Append(", \"keys\": [");
            for (var k = 0; k < t.Keys.Count; k++)
            {
                var key = t.Keys[k];
                if (k > 0) sb.Append(", ");
                sb.Append('[').Append(Num(key.Time)).Append(", ").Append(Num(key.Value)).Append(", ").Append(Num(key.In)).Append(", ").Append(Num(key.Out)).Append(']');
            }
            sb.Append("] }").Append(i + 1 < Tracks.Count ? ",\n" : "\n");
        }
        sb.Append("  ],\n  \"events\": [");
        for (var i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            sb.Append(i == 0 ? "\n" : ",\n").Append("    { \"time\": ").Append(Num(e.Time)).Append(", \"function\": ").Append(Json.Quote(e.Function))
                .Append(", \"string\": ").Append(Json.Quote(e.Argument)).Append(" }");
        }
        sb.Append(Events.Count > 0 ? "\n  ]\n}\n" : "]\n}\n");
        return sb.ToString();
    }

    public static string Num(double value)
    {
        var rounded = Math.Round(value, 4);
        if (rounded == 0) rounded = 0;
        return rounded.ToString("0.####", CultureInfo.InvariantCulture);
    }
}

internal static class Json
{
    public static string Quote(string text)
    {
        var sb = new StringBuilder("\"");
        foreach (var c in text)
        {
            if (c is '"' or '\\') sb.Append('\\');
            sb.Append(c);
        }
        return sb.Append('"').ToString();
    }
}
