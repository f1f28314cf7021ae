/*
 * Drives an EventPool by hand: Fire queues a record until Update, while FireNow delivers it inside
 * the call. Records are acquired from the static ReferencePool and go back to it after delivery,
 * so a handler has to copy what it wants to keep. Each test makes its own EventPool, but the
 * ReferencePool is shared between them.
 */
using AppFramework;
using Engine;

namespace AppFramework.Tests.Event;

public class EventPoolTests
{
    private sealed class Note : GameEventArgs
    {
        public const int EventId = 7001;
        public string Text = "";
        public override int Id => EventId;
        public override void Clear() => Text = "";

        /// <summary>
        /// The text is set after Acquire because a reused record comes back emptied by Clear. Once
        /// fired, the record belongs to the pool and the caller should not read it again.
        /// </summary>
        public static Note Create(string text)
        {
            var note = ReferencePool.Acquire<Note>();
            note.Text = text;
            return note;
        }
    }

    /// <summary>
    /// A second record type with its own id. One test alone acquires it, so what the reference pool
    /// holds of this type is known there.
    /// </summary>
    private sealed class Other : GameEventArgs
    {
        public const int EventId = 7002;
        public int Value;
        public override int Id => EventId;
        public override void Clear() => Value = 0;
    }

    // Script: "F:x" fires x queued, "N:x" fires x at once, "U" runs an update (logged as "|").
    // A handler that receives "q>y" fires y queued, "n>y" fires y at once.
    [Theory]
    [InlineData("F:a N:b F:c U", "b a c |")]
    [InlineData("F:a F:b U U", "a b | |")]
    [InlineData("F:q>b U U", "q>b | b |")]
    [InlineData("F:n>b U", "n>b b |")]
    [InlineData("N:q>b U", "q>b b |")]
    [InlineData("N:n>b", "n>b b")]
    [InlineData("F:q>q>c U U U", "q>q>c | q>c | c |")]
    public void QueuedRecordsArriveAtTheNextUpdateAndImmediateOnesAtOnce(string script, string expected)
    {
        var pool = new EventPool();
        var log = new List<string>();
        // The handler strips one prefix a time: "q>q>c" queues "q>c", which on its delivery queues
        // "c".
        pool.Subscribe(Note.EventId, (_, e) =>
        {
            var text = ((Note)e).Text;
            log.Add(text);
            if (text.StartsWith("q>", StringComparison.Ordinal))
                pool.Fire(null, Note.Create(text[2..]));
            else if (text.StartsWith("n>", StringComparison.Ordinal))
                pool.FireNow(null, Note.Create(text[2..]));
        });

        // In "F:q>b U U" the first update delivers "q>b", whose handler queues "b". That record
        // waits for the second update, giving "q>b | b |". With "n>b" the nested record arrives
        // within the same update, giving "n>b b |".
        foreach (var step in script.Split(' '))
        {
            if (step == "U")
            {
                pool.Update();
                // Logged after Update returns, so what an update delivered stands before its bar.
                log.Add("|");
            }
            else if (step.StartsWith("F:", StringComparison.Ordinal))
            {
                pool.Fire(this, Note.Create(step[2..]));
            }
            else
            {
                pool.FireNow(this, Note.Create(step[2..]));
            }
        }

        Assert.Equal(expected, string.Join(" ", log));
    }

    [Fact]
    public void DeliveredRecordsGoBackToThePoolCleared()
    {
        var pool = new EventPool();
        var seen = 0;
        // Copies the number out during delivery, because the record is cleared once its handlers
        // have run.
        pool.Subscribe(Other.EventId, (_, e) => seen = ((Other)e).Value);

        var first = ReferencePool.Acquire<Other>();
        first.Value = 42;
        pool.Fire(null, first);
        pool.Update();
        Assert.Equal(42, seen);

        var again = ReferencePool.Acquire<Other>();
        // Getting the same object back proves that Update released it, and the 0 that it was
        // cleared on the way.
        Assert.Same(first, again);
        Assert.Equal(0, again.Value);

        // Nobody listens to notes: the record still returns to the pool.
        var unheard = Note.Create("x");
        pool.FireNow(null, unheard);
        Assert.Same(unheard, ReferencePool.Acquire<Note>());
    }

    [Fact]
    public void HandlersChangedDuringADeliveryTakeEffectAtOnceForRemovalsAndNextTimeForAdditions()
    {
        var pool = new EventPool();
        var log = new List<string>();
        // Kept in variables because Check and Unsubscribe have to be given the same delegate that
        // was subscribed.
        EventHandler<GameEventArgs> second = (_, _) => log.Add("second");
        EventHandler<GameEventArgs> late = (_, _) => log.Add("late");
        // Subscribed first, so during the first delivery it removes second before that one has had
        // its turn, and adds late while the delivery is still running.
        pool.Subscribe(Note.EventId, (_, _) =>
        {
            log.Add("first");
            if (pool.Check(Note.EventId, second))
                pool.Unsubscribe(Note.EventId, second);
            if (!pool.Check(Note.EventId, late))
                pool.Subscribe(Note.EventId, late);
        });
        pool.Subscribe(Note.EventId, second);

        pool.FireNow(null, Note.Create("1"));
        pool.FireNow(null, Note.Create("2"));

        // The first delivery logs just "first": second is already gone and late has to wait. The
        // second delivery logs "first" and "late".
        Assert.Equal(new[] { "first", "first", "late" }, log);
    }

    [Fact]
    public void AFailingHandlerInAnUpdateIsLoggedAndTheOtherRecordsStillArrive()
    {
        var pool = new EventPool();
        var errors = new List<string>();
        var received = new List<string>();
        // The log handler is static, so the finally block resets it; otherwise later tests would
        // keep writing into this list.
        FrameworkLog.Handler = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        try
        {
            pool.Subscribe(Note.EventId, (_, e) =>
            {
                var text = ((Note)e).Text;
                if (text == "bad")
                    throw new InvalidOperationException("boom");
                received.Add(text);
            });
            pool.Fire(null, Note.Create("a"));
            pool.Fire(null, Note.Create("bad"));
            pool.Fire(null, Note.Create("b"));
            // The exception from "bad" does not leave Update. It is logged as one error, "b" is
            // still delivered, and the failed record is not kept in the queue.
            pool.Update();
        }
        finally
        {
            FrameworkLog.Handler = null;
        }

        Assert.Equal(new[] { "a", "b" }, received);
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
        Assert.Equal(0, pool.QueuedCount);
    }

    [Fact]
    public void SubscriptionMistakesAreReported()
    {
        var pool = new EventPool();
        EventHandler<GameEventArgs> handler = (_, _) => { };
        // Check answers false for an id without handlers, whereas removing an absent handler or
        // adding one twice throws.
        Assert.False(pool.Check(Note.EventId, handler));
        Assert.Throws<InvalidOperationException>(() => pool.Unsubscribe(Note.EventId, handler));
        pool.Subscribe(Note.EventId, handler);
        Assert.Throws<InvalidOperationException>(() => pool.Subscribe(Note.EventId, handler));
        pool.Unsubscribe(Note.EventId, handler);
        Assert.False(pool.Check(Note.EventId, handler));
    }

    [Fact]
    public void AHandlerThatLeavesDuringADeliveryNoLongerCountsAsListening()
    {
        var pool = new EventPool();
        Assert.False(pool.HasHandlers(Note.EventId));
        // Starts as true so that the test fails if the handler never runs.
        var listeningInside = true;
        // Declared before it is assigned so the lambda can refer to itself when it unsubscribes.
        EventHandler<GameEventArgs>? handler = null;
        handler = (_, _) =>
        {
            pool.Unsubscribe(Note.EventId, handler!);
            listeningInside = pool.HasHandlers(Note.EventId);
        };
        pool.Subscribe(Note.EventId, handler);
        Assert.True(pool.HasHandlers(Note.EventId));

        pool.FireNow(null, Note.Create("x"));

        Assert.False(listeningInside);
        Assert.False(pool.HasHandlers(Note.EventId));
        Assert.False(pool.HasHandlers(Other.EventId));
    }
}
