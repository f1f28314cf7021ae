using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The log's colour tags (&lt;color=#rrggbb&gt;, &lt;color=name&gt;, &lt;/color&gt;) as a terminal shows them:
/// as colour on a terminal, dropped when the output goes to a file or a pipe. Other tags and text are
/// written as they are.
/// </summary>
internal static class ConsoleMarkup
{
    private const string Reset = "\u001b[0m";

    public static string Render(string text, bool colour)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Contains("color", StringComparison.Ordinal))
            return text;

        var output = new StringBuilder(text.Length + 16);
        var open = new List<string>();
        var at = 0;
        while (at < text.Length)
        {
            var start = text.IndexOf('<', at);
            var end = start < 0 ? -1 : text.IndexOf('>', start + 1);
            if (end < 0)
            {
                output.Append(text, at, text.Length - at);
                break;
            }

            output.Append(text, at, start - at);
            var body = text.AsSpan(start + 1, end - start - 1);
            if (body.SequenceEqual("/color"))
            {
                // A stray closing tag is dropped; a closed one gives back the colour around it.
                if (open.Count > 0)
                {
                    var closed = open[^1];
                    open.RemoveAt(open.Count - 1);
                    var around = open.Count > 0 ? open[^1] : "";
                    if (colour && closed != around)
                        output.Append(around.Length > 0 ? around : Reset);
                }
            }
            else if (body.StartsWith("color=", StringComparison.Ordinal))
            {
                // A colour the log cannot show leaves the colour around it.
                var sequence = TextLayout.TryParseColor(body[6..], out var c)
                    ? string.Create(CultureInfo.InvariantCulture, $"\u001b[38;2;{Channel(c.R)};{Channel(c.G)};{Channel(c.B)}m")
                    : open.Count > 0 ? open[^1] : "";
                if (colour && sequence != (open.Count > 0 ? open[^1] : ""))
                    output.Append(sequence);
                open.Add(sequence);
            }
            else
            {
                output.Append(text, start, end - start + 1);
            }
            at = end + 1;
        }

        if (colour && open.Count > 0 && open[^1].Length > 0)
            output.Append(Reset);
        return output.ToString();
    }

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
