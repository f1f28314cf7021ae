/*
 * Checks how routines are started, filed under integer group keys, stopped together and swept once
 * finished. Tests register a RoutineSystem, start endless or counted enumerators through
 * RoutineUtility, and advance them with boot.Frames. Handles tell whether a routine still runs,
 * while HasGroup and GroupCount tell what the system still files. The constructor leaves
 * RoutineSystem out on purpose of the last test, which needs it to be absent, so every other test
 * must register it first.
 */
using System.Collections;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.routines;

public class RoutineGroupTests : IDisposable
{
    private readonly GameTestLoop boot = new();

    public RoutineGroupTests()
    {
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
    }

    public void Dispose() => boot.Dispose();

    /// <summary>
    /// Yields count times and then ends, so the routine finishes on the resume after its last
    /// yield; Frames(0) ends on its first step.
    /// </summary>
    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return null;
    }

    private static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    // Steps: "start K name" (a routine that never ends, in group K), "stop K", "frames N".
    // Expected: the routines still running at the end, and the groups still filed.
    [Theory]
    [InlineData("start 1 a; start 1 b; start 2 c; stop 1", "c", "2")]
    [InlineData("start 1 a; stop 1; start 1 b", "b", "1")]
    [InlineData("start 1 a; stop 1; start 1 b; stop 2; stop 3", "b", "1")]
    [InlineData("start 1 a; stop 1; stop 1; start 1 b; frames 5", "b", "1")]
    [InlineData("start 1 a; start 2 b; frames 3; stop 2; start 2 c; stop 1", "c", "2")]
    public void StoppingAGroupStopsItsRoutinesAndALaterStartUnderTheKeyMakesAFreshGroup(string script, string running, string filed)
    {
        // In the first script, a and b share key 1 and c has key 2. After "stop 1" only c runs and
        // only group 2 is filed, with no frame run in between, so the group is dropped at once.
        var system = new RoutineSystem().Register();
        var handles = new Dictionary<string, RoutineHandle>();
        foreach (var step in script.Split("; "))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                // Handles are kept by routine name, so a name used twice in one script would lose
                // its first handle.
                case "start": handles[words[2]] = RoutineUtility.Start(Forever(), int.Parse(words[1]))!; break;
                case "stop": RoutineUtility.StopGroup(int.Parse(words[1])); break;
                default: boot.Frames(int.Parse(words[1])); break;
            }
        }

        // Names are sorted because a dictionary promises no order; the expected string must list
        // them alphabetically.
        Assert.Equal(running, string.Join(" ", handles.Where(h => h.Value.IsRunning).Select(h => h.Key).Order()));
        Assert.Equal(filed, string.Join(" ", new[] { 1, 2, 3 }.Where(system.HasGroup)));
    }

    [Fact]
    public void FinishedGroupsAreSweptWithinOneRotation()
    {
        var system = new RoutineSystem().Register();
        RoutineUtility.Start(Frames(2), 1);
        RoutineUtility.Start(Forever(), 2);
        RoutineUtility.Start(Frames(1), 3);
        // A null routine gives a null handle and files no group, which is why the count below is 3
        // and not 4.
        Assert.Null(RoutineUtility.Start(null, 4));
        Assert.Equal(3, system.GroupCount);

        // The first three frames let the longest counted routine, Frames(2), run out; the other
        // three allow the sweep one frame for each of the three filed groups.
        boot.Frames(3 + 3);

        Assert.False(system.HasGroup(1));
        Assert.True(system.HasGroup(2));
        Assert.False(system.HasGroup(3));
        Assert.False(system.HasGroup(4));
        // Stopping a key that has already been swept changes nothing: the endless group 2 is still
        // the one counted.
        RoutineUtility.StopGroup(1);
        Assert.Equal(1, system.GroupCount);
    }

    private static IEnumerator Failing()
    {
        // Yielding first puts the throw in a later step, so the error has to travel through the
        // task and can't surface from the starting call.
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public async Task StartAsAsyncCompletesWithTheRoutineAndFaultsWithItsError()
    {
        new RoutineSystem().Register();
        var done = RoutineUtility.StartAsAsync(Frames(3), 7);
        var failed = RoutineUtility.StartAsAsync(Failing());
        var nothing = RoutineUtility.StartAsAsync(null);
        // With no routine to wait for, the task is complete on return, before any frame.
        Assert.True(nothing.IsCompletedSuccessfully);
        Assert.False(done.IsCompleted);

        boot.Frames(6);

        Assert.True(done.IsCompletedSuccessfully);
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => failed);
        Assert.Equal("routine broke", error.Message);
    }

    public sealed class WorkerSystem : GameSystem<WorkerSystem>
    {
    }

    [Fact]
    public void ADetachedSystemsRoutinesStopAndOnlyThose()
    {
        new RoutineSystem().Register();
        var worker = new WorkerSystem().Register();
        var first = worker.StartSystemRoutine(Forever())!;
        var second = worker.StartSystemRoutine(Forever())!;
        // Started under a plain key rather than through the worker, so it must outlive the
        // worker's removal.
        var other = RoutineUtility.Start(Forever(), 12345)!;

        SystemManager.Current!.RemoveComponent(worker);

        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Null(WorkerSystem.TryGet());
    }

    [Fact]
    public void StartingBeforeTheRoutineSystemExistsIsAClearError()
    {
        var error = Assert.Throws<GameException>(() => RoutineUtility.Start(Forever()));
        Assert.Contains("RoutineSystem", error.Message);
        // The async form doesn't throw at the call; it returns a task already faulted with the
        // same exception type.
        Assert.IsType<GameException>(RoutineUtility.StartAsAsync(Forever()).Exception?.InnerException);
        // Stopping, unlike starting, is tolerated without the system: the test passes only if this
        // call doesn't throw.
        RoutineUtility.StopGroup(1);
    }
}
