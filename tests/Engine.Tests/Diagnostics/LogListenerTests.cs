/*
 * Checks what log listeners hear: the text, kind, stack trace and thread of a written line, and
 * what happens when a listener throws. The constructor puts a recording sink into the static Log
 * and subscribes a listener that fills a list; Dispose undoes both. Tests write through Log and
 * then compare the list with the sink's lines.
 */
namespace Engine.Tests.Diagnostics;

public sealed class LogListenerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was there
    /// before the recorder replaced it.
    /// </summary>
    private readonly ILogSink previous = Log.Sink;
    private readonly RecordingLogSink sink = new();
    private readonly List<(string Text, string Stack, LogType Type, int Thread)> heard = new();
    private readonly Action<string, string, LogType> listener;

    public LogListenerTests()
    {
        Log.Sink = sink;
        listener = (text, stack, type) =>
        {
            // Parallel.For below raises this listener from several threads at once, and List is
            // not made for concurrent adds.
            lock (heard) heard.Add((text, stack, type, Environment.CurrentManagedThreadId));
        };
        Log.MessageReceivedThreaded += listener;
    }

    public void Dispose()
    {
        Log.MessageReceivedThreaded -= listener;
        Log.Sink = previous;
    }

    public static TheoryData<Action, LogType, bool> Kinds => new()
    {
        { () => Log.Info("line"), LogType.Log, false },
        { () => Log.Warning("line"), LogType.Warning, false },
        { () => Log.Error("line"), LogType.Error, true },
        { () => Log.Assert(false, "line"), LogType.Assert, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_line_is_heard_with_its_kind_and_errors_with_a_stack_trace(Action write, LogType type, bool hasStack)
    {
        write();

        var line = Assert.Single(heard);
        Assert.Equal("line", line.Text);
        Assert.Equal(type, line.Type);
        // The trace must name this test method, which shows that it was taken at the caller. For
        // Info and Warning the same search must fail.
        Assert.Equal(hasStack, line.Stack.Contains(nameof(Every_line_is_heard_with_its_kind_and_errors_with_a_stack_trace), StringComparison.Ordinal));
        Assert.Single(sink.Lines);
    }

    [Fact]
    public void An_exception_is_heard_once_as_an_exception_with_its_own_stack_trace()
    {
        Exception caught;
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (Exception e)
        {
            caught = e;
        }

        // The context goes in front of the type name and message, and the stack heard is the one
        // the exception got when thrown, not that of this call.
        Log.Exception(caught, "loading");

        var line = Assert.Single(heard);
        Assert.Equal(LogType.Exception, line.Type);
        Assert.Equal("loading: InvalidOperationException: boom", line.Text);
        Assert.Equal(caught.StackTrace, line.Stack);
    }

    [Fact]
    public void A_passing_assertion_writes_nothing()
    {
        Log.Assert(true, "fine");

        Assert.Empty(heard);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Lines_are_heard_on_the_thread_that_wrote_them()
    {
        var threads = new int[4];
        Parallel.For(0, 4, i =>
        {
            threads[i] = Environment.CurrentManagedThreadId;
            Log.Info("from " + i);
        });

        Assert.Equal(4, heard.Count);
        // Lines may arrive in any order, so the index is read back from the text: "from 2" without
        // its first five characters gives 2, and threads[2] is the thread that wrote it.
        Assert.All(heard, h => Assert.Equal(threads[int.Parse(h.Text[5..], System.Globalization.CultureInfo.InvariantCulture)], h.Thread));
    }

    [Fact]
    public void A_throwing_listener_is_reported_to_the_sink_and_the_others_still_hear_the_line()
    {
        Action<string, string, LogType> throwing = (_, _, _) => throw new InvalidOperationException("listener broke");
        // Delegates run in the order they were added. Taking the listener off and adding it after
        // the throwing one makes it depend on the exception being caught; in the old order it
        // would hear the line either way.
        Log.MessageReceivedThreaded -= listener;
        Log.MessageReceivedThreaded += throwing;
        Log.MessageReceivedThreaded += listener;
        try
        {
            Log.Info("line");
        }
        finally
        {
            Log.MessageReceivedThreaded -= throwing;
        }

        Assert.Single(heard);
        Assert.True(sink.Contains("log listener failed: listener broke", LogLevel.Error));
    }
}
