/*
 * Checks the lifetime rules of three singleton bases through small private subclasses. The plain
 * one is made on first read and lasts for the run, the service one can be cleared and is then made
 * anew, and the behaviour one belongs to a game object and is never made by a read. The tests that
 * depend on a run or on frames hold a GameTestLoop.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.common;

public sealed class SingletonTests
{
    [Fact]
    public void TheFirstReadMakesTheOneInstanceAndInitialisesItOnce()
    {
        using var game = new GameTestLoop();
        var first = Counted.Instance;

        Assert.Same(first, Counted.GetInstance());
        Assert.Equal(1, first.Inits);
        Assert.Same(first, first.SeenInInit);

        // A new run starts without the old run's instance.
        Program.EndRun();
        Assert.NotSame(first, Counted.Instance);
    }

    [Fact]
    public void ClearingAServiceSingletonMakesAFreshOneOnTheNextRead()
    {
        var first = Service.Instance;
        Assert.Same(first, Service.Instance);

        Service.Instance = null;

        var second = Service.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void ASecondBehaviourSingletonDestroysItsOwnObjectAndLeavesTheFirst()
    {
        using var game = new GameTestLoop();
        var first = new GameObject("First").AddComponent<Single>();
        var second = new GameObject("Second").AddComponent<Single>();
        // Destruction takes effect with the frame, so the duplicate is checked only after one has
        // run.
        game.Frames(1);

        Assert.Same(first, Single.Instance);
        Assert.False(second.GameObject.IsAlive());
        Assert.True(first.GameObject.IsAlive());

        EngineObject.Destroy(first.GameObject);
        game.Frames(1);
        // With its object gone the instance reads as null; no replacement is created.
        Assert.Null(Single.Instance);
    }

    private sealed class Counted : Singleton<Counted>
    {
        public int Inits { get; private set; }

        public Counted? SeenInInit { get; private set; }

        protected override void Init()
        {
            Inits++;
            // Reads the instance from inside its own initialisation. It must already be stored by
            // then, or this read would start making another one.
            SeenInInit = Instance;
        }
    }

    private sealed class Service : KX.SingleTon<Service>
    {
    }

    private sealed class Single : MonoSingleton<Single>
    {
    }
}
