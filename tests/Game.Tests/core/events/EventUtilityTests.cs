/*
 * Covers both outcomes of EventUtility.Fire. With a live EventComponent the record is queued and
 * reaches subscribers on the next frame; without one, an error is logged and the record returns to
 * ReferencePool.
 */
using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.events;

public class EventUtilityTests
{
    [Fact]
    public void A_fired_record_reaches_its_subscribers_at_the_next_update_with_its_sender()
    {
        using var game = new GameTestLoop();
        var framework = new GameObject("GameFramework");
        var events = framework.AddComponent<EventComponent>();
        framework.AddComponent<Framework>();
        game.Frames(1);
        var heard = new List<(object? Sender, long Money)>();
        events.Subscribe(MoneyChangedEventArgs.EventId, (sender, e) => heard.Add((sender, ((MoneyChangedEventArgs)e).money)));
        var sender = new object();

        EventUtility.Fire(sender, MoneyChangedEventArgs.Create(40));
        // Nothing may arrive inside Fire itself, since delivery belongs to the component's update
        // in the next frame.
        Assert.Empty(heard);
        game.Frames(1);

        Assert.Equal(new[] { (sender, 40L) }, heard.Select(h => (h.Sender!, h.Money)));
        Assert.DoesNotContain(game.Logs.Lines, l => l.Text.Contains("is dropped", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_live_event_component_the_record_is_dropped_loudly_and_goes_back_to_the_pool(bool destroyed)
    {
        using var game = new GameTestLoop();
        if (destroyed)
        {
            var framework = new GameObject("GameFramework");
            framework.AddComponent<EventComponent>();
            framework.AddComponent<Framework>();
            game.Frames(1);
            // DestroyImmediate takes effect at once while the framework object lives on, which
            // tests a dead component rather than an absent one.
            EngineObject.DestroyImmediate(framework.GetComponent<EventComponent>()!);
        }

        var record = MoneyChangedEventArgs.Create(40);
        EventUtility.Fire(null, record);

        Assert.Contains(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text == "No event component; MoneyChangedEventArgs is dropped");
        // Getting the same instance back proves it was released, and money at 0 instead of 40
        // proves it was cleared.
        Assert.Same(record, ReferencePool.Acquire<MoneyChangedEventArgs>());
        Assert.Equal(0, record.money);
    }
}
