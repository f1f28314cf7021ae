/*
 * Runs a ProcedureComponent in a headless loop and checks when it enters its entrance procedure,
 * how it updates and leaves it, and what it reports for a bad setup. The component is given
 * procedure names, which have to be registered in TypeRegistry before the first frame runs. The
 * procedures and the sibling behaviour write their hooks into one static list, which the
 * constructor empties before each test.
 */
using Engine;

namespace AppFramework.Tests.Procedure;

public sealed class ProcedureComponentTests : IDisposable
{
    /// <summary>
    /// Static because the component creates the procedures from their names, so a test has no
    /// instance to hand a list to.
    /// </summary>
    private static readonly List<string> Calls = new();
    private readonly EngineLoop loop = new(new HeadlessBackend(), new VirtualClock());

    public sealed class FirstProcedure : ProcedureBase
    {
        protected internal override void OnEnter(ProcedureManager owner) => Calls.Add("first.enter frame " + Time.FrameCount);

        protected internal override void OnUpdate(ProcedureManager owner, float elapsed, float real) => Calls.Add("first.update");

        protected internal override void OnLeave(ProcedureManager owner, bool isShutdown) => Calls.Add("first.leave " + isShutdown);
    }

    public sealed class SecondProcedure : ProcedureBase
    {
    }

    /// <summary>
    /// Records which procedure is current when its own start hook runs.
    /// </summary>
    private sealed class SeesTheEntrance : Behaviour
    {
        public ProcedureComponent Procedures = null!;

        protected override void OnStart() => Calls.Add("sibling.start current=" + (Procedures.CurrentProcedure?.GetType().Name ?? "none"));
    }

    public sealed class NotAProcedure
    {
    }

    /// <summary>
    /// Runs once for the class. FirstProcedure goes by the given name "First", the other two by
    /// their type names, and the lists in the tests use these names.
    /// </summary>
    static ProcedureComponentTests()
    {
        TypeRegistry.Register<FirstProcedure>("First");
        TypeRegistry.Register<SecondProcedure>();
        TypeRegistry.Register<NotAProcedure>();
    }

    public ProcedureComponentTests() => Calls.Clear();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void TheEntranceIsEnteredAfterEveryStartHookAndThenUpdatedEachFrame()
    {
        var framework = new GameObject("Framework");
        var procedures = framework.AddComponent<ProcedureComponent>();
        // The names are set after AddComponent but before the first frame, which is when the setup
        // is examined.
        procedures.availableProcedureNames = new List<string> { "SecondProcedure", "First" };
        procedures.entranceProcedureName = "First";
        // Added after the procedure component, so it starts after it.
        framework.AddComponent<SeesTheEntrance>().Procedures = procedures;

        loop.RunFrame();
        loop.RunFrame();
        loop.RunFrame();

        Assert.Equal("sibling.start current=none", Calls[0]);
        Assert.StartsWith("first.enter frame ", Calls[1]);
        // Three frames give one entry and exactly two updates.
        Assert.Equal(new[] { "first.update", "first.update" }, Calls.Skip(2));
        Assert.True(procedures.HasProcedure<SecondProcedure>());

        EngineObject.DestroyImmediate(framework);
        Assert.Equal("first.leave True", Calls[^1]);
    }

    [Fact]
    public void ANameTakenByAnotherTypeIsRefusedAndTheSameTypeAgainIsHarmless()
    {
        TypeRegistry.Register<FirstProcedure>("First");
        Assert.Throws<InvalidOperationException>(() => TypeRegistry.Register<SecondProcedure>("First"));
    }

    /// <summary>
    /// The rows are a name nobody registered, a registered type that is no procedure, and an
    /// entrance that is registered but not listed.
    /// </summary>
    [Theory]
    [InlineData("Missing", "First")]
    [InlineData("NotAProcedure", "NotAProcedure")]
    [InlineData("First", "SecondProcedure")]
    public void AnUnregisteredProcedureOrAnEntranceOutsideTheListIsNamedAndNothingStarts(string listed, string entrance)
    {
        var procedures = new GameObject("Framework").AddComponent<ProcedureComponent>();
        procedures.availableProcedureNames = new List<string> { listed };
        procedures.entranceProcedureName = entrance;
        Assert.Null(procedures.SetupError);
        loop.RunFrame();
        loop.RunFrame();

        Assert.Null(procedures.Manager);
        Assert.Empty(Calls);
        // When the listed name is the valid "First", the entrance is at fault and must be named;
        // otherwise the listed name must be.
        Assert.Contains('"' + (listed == "First" ? entrance : listed) + '"', procedures.SetupError, StringComparison.Ordinal);
    }
}
