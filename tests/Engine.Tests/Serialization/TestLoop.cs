using Engine;

namespace Engine.Tests.Serialization;

/// <summary>A headless loop on the virtual clock that steps frames until a task ends, within a bound.</summary>
public sealed class TestLoop : IDisposable
{
    private const int MaxFrames = 600;

    private readonly EngineLoop loop;

    public TestLoop()
    {
        EngineModule.Register();
        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
    }

    public T Await<T>(Task<T> task)
    {
        Step(task);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task) => Step(task);

    /// <summary>The exception the task failed with; a task that is still pending after the bound fails the test.</summary>
    public TException AwaitFailure<TException>(Task task) where TException : Exception
    {
        Step(task);
        Assert.True(task.IsFaulted, "the task did not fail");
        return Assert.IsType<TException>(task.Exception!.InnerException);
    }

    private void Step(Task task)
    {
        for (var i = 0; i < MaxFrames && !task.IsCompleted; i++)
        {
            loop.RunFrame();
            // File reads finish on the thread pool; give them a moment to post back.
            if (!task.IsCompleted)
                Thread.Sleep(1);
        }
        Assert.True(task.IsCompleted, "the task was still pending after " + MaxFrames + " frames");
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            loop.RunFrame();
    }

    public void Dispose() => loop.Dispose();
}
