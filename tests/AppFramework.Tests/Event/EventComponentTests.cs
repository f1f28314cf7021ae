/*
 * Checks that an EventComponent on a game object delivers a queued record by itself in the next
 * loop frame, as the test runs the loop and never updates the component.
 */
using AppFramework;
using Engine;

namespace AppFramework.Tests.Event;

public class EventComponentTests
{
    private sealed class Ping : GameEventArgs
    {
        public override int Id => 7101;
        public override void Clear() { }
    }

    [Fact]
    public void QueuedRecordsArriveInTheNextFrameWithoutAnyoneDrivingTheComponent()
    {
        var root = Directory.CreateTempSubdirectory("events").FullName;
        Application.Configure(root);
        using (var loop = new EngineLoop(new HeadlessBackend(), new VirtualClock()))
        {
            var events = new GameObject("framework").AddComponent<EventComponent>();
            var heardAt = new List<int>();
            events.Subscribe(7101, (_, _) => heardAt.Add(Time.FrameCount));
            loop.RunFrame();
            // Read between frames, so it is the number of the frame just finished. Two frames
            // follow, and the single entry firedAt + 1 shows delivery in the first without a
            // repeat in the second.
            var firedAt = Time.FrameCount;
            events.Fire(this, new Ping());
            Assert.Empty(heardAt);

            loop.RunFrame();
            loop.RunFrame();

            Assert.Equal(new[] { firedAt + 1 }, heardAt);
        }
        Directory.Delete(root, true);
    }
}
