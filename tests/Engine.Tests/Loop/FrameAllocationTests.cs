/*
 * Checks that frames allocate no managed memory once a scene has settled. It builds fifty spinning
 * objects, with parents and endless routines among them, runs warm-up frames, and then compares
 * the thread's allocation counter before and after 300 more.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Engine.Tests.Loop;

public class FrameAllocationTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private sealed class Spinner : Behaviour, IUpdateHandler, ILateUpdateHandler, IFixedUpdateHandler
    {
        public int Ticks;

        public void OnUpdate() => Transform.Rotate(new Vector3(0, 1, 0));
        public void OnLateUpdate() => Ticks++;
        public void OnFixedUpdate() => Ticks++;
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var first = new GameObject("spinner 0");
        first.AddComponent<Spinner>().StartRoutine(Forever());
        // Odd numbers hang under the first object, 25 in all, and every tenth runs a routine, five
        // counting the first, so hierarchy and routines are measured too.
        for (var i = 1; i < 50; i++)
        {
            var go = new GameObject("spinner " + i);
            var s = go.AddComponent<Spinner>();
            if (i % 10 == 0) s.StartRoutine(Forever());
            if (i % 2 == 1) go.Transform.SetParent(first.Transform);
        }
        // Lets one-time costs such as growing lists and first calls fall before the measurement.
        t.Frames(200);

        // The counter covers the calling thread alone, and t.Frames runs its frames on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
