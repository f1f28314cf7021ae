using AppFramework;
using Engine;

namespace Game.Tests.Support;

/// <summary>Records every line of both logs, marking which one it took, and puts the old sinks back on dispose.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink previousSink;
    private readonly Action<LogLevel, string>? previousHandler;
    private readonly List<(bool Framework, LogLevel Level, string Text)> lines = new();

    public LogCapture()
    {
        // A booted game reports faulted tasks nobody observed when the collector finds them. Ones an
        // earlier test left behind are collected now, before this test's lines are recorded.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        previousSink = Log.Sink;
        previousHandler = FrameworkLog.Handler;
        Log.Sink = new Sink(this);
        FrameworkLog.Handler = (level, text) => Add(true, level, text);
    }

    public IReadOnlyList<(bool Framework, LogLevel Level, string Text)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public bool Contains(string fragment)
    {
        foreach (var line in Lines)
        {
            if (line.Text.Contains(fragment, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    public string Dump() => string.Join("\n", Lines.Select(l => (l.Framework ? "[fw] " : "[engine] ") + l.Level + " " + l.Text));

    public void Dispose()
    {
        Log.Sink = previousSink;
        FrameworkLog.Handler = previousHandler;
    }

    private void Add(bool framework, LogLevel level, string text)
    {
        lock (lines) lines.Add((framework, level, text));
    }

    private sealed class Sink(LogCapture owner) : ILogSink
    {
        public void Write(LogLevel level, string message) => owner.Add(false, level, message);
    }
}
