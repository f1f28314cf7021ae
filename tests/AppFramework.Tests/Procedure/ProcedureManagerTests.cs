/*
 * Drives a ProcedureManager directly, without a loop, and compares the order of the hooks it
 * calls. Build makes a manager over a Launch and a Menu procedure that write into the same list,
 * together with references to both. Tests hang an action on Enter or Leave of one of them to try a
 * change from inside a hook.
 */
namespace AppFramework.Tests.Procedure;

public sealed class ProcedureManagerTests
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Logs each hook under the concrete type's name, with the current procedure where that
    /// matters. The optional actions run after the line is logged, so a nested change shows up
    /// behind the hook that caused it.
    /// </summary>
    private abstract class Recording : ProcedureBase
    {
        public List<string> Calls = null!;
        public Action<ProcedureManager>? Enter;
        public Action<ProcedureManager>? Leave;
        private string Name => GetType().Name;

        protected internal override void OnInit(ProcedureManager owner) => Calls.Add(Name + ".init");

        protected internal override void OnEnter(ProcedureManager owner)
        {
            Calls.Add(Name + ".enter current=" + owner.CurrentProcedure?.GetType().Name);
            Enter?.Invoke(owner);
        }

        /// <summary>
        /// Formatted invariantly so that 0.5 is not written as "0,5" under another culture.
        /// </summary>
        protected internal override void OnUpdate(ProcedureManager owner, float elapsed, float real) => Calls.Add(FormattableString.Invariant($"{Name}.update {elapsed}/{real}"));

        protected internal override void OnLeave(ProcedureManager owner, bool isShutdown)
        {
            Calls.Add(Name + ".leave shutdown=" + isShutdown + " current=" + owner.CurrentProcedure?.GetType().Name);
            Leave?.Invoke(owner);
        }

        protected internal override void OnDestroy(ProcedureManager owner) => Calls.Add(Name + ".destroy");

        /// <summary>
        /// Gives ChangeState a shape that fits the Enter and Leave actions, so a test can assign
        /// Go&lt;Menu&gt; directly.
        /// </summary>
        public static void Go<T>(ProcedureManager owner) where T : ProcedureBase => ChangeState<T>(owner);
    }

    private sealed class Launch : Recording { }

    private sealed class Menu : Recording { }

    private sealed class Unlisted : ProcedureBase { }

    private (ProcedureManager Machine, Launch Launch, Menu Menu) Build()
    {
        var launch = new Launch { Calls = calls };
        var menu = new Menu { Calls = calls };
        // The order in this array is the order in which the procedures are initialised and later
        // destroyed.
        return (new ProcedureManager(new Recording[] { launch, menu }), launch, menu);
    }

    [Fact]
    public void TheEntranceIsEnteredAfterEveryInitAndAChangeLeavesBeforeItEnters()
    {
        var (machine, _, _) = Build();
        machine.Start<Launch>();
        machine.Update(0.5f, 0.25f);
        // The time counts the first argument, elapsed (0.5), and not the real time (0.25).
        Assert.Equal(0.5f, machine.CurrentProcedureTime);
        machine.ChangeProcedure<Menu>();
        machine.Update(0.1f, 0.1f);

        // The old procedure is still current while it leaves, and the new one is already current
        // when it enters.
        Assert.Equal(new[]
        {
            "Launch.init", "Menu.init",
            "Launch.enter current=Launch",
            "Launch.update 0.5/0.25",
            "Launch.leave shutdown=False current=Launch",
            "Menu.enter current=Menu",
            "Menu.update 0.1/0.1",
        }, calls);
        Assert.IsType<Menu>(machine.CurrentProcedure);
        // The change restarted the count: 0.1 and not 0.6.
        Assert.Equal(0.1f, machine.CurrentProcedureTime);
    }

    [Fact]
    public void AChangeFromTheEnterHookChainsThrough()
    {
        var (machine, launch, _) = Build();
        // Launch moves on to Menu from within its own entry, so Menu is current by the time Start
        // returns.
        launch.Enter = Recording.Go<Menu>;
        machine.Start<Launch>();
        Assert.IsType<Menu>(machine.CurrentProcedure);
        Assert.Equal("Menu.enter current=Menu", calls[^1]);
    }

    [Fact]
    public void AChangeFromTheLeaveHookIsRefused()
    {
        var (machine, launch, _) = Build();
        // The refusal is thrown inside the leave hook and passes out through the outer
        // ChangeProcedure call.
        launch.Leave = Recording.Go<Launch>;
        machine.Start<Launch>();
        Assert.Throws<InvalidOperationException>(() => machine.ChangeProcedure<Menu>());
    }

    [Fact]
    public void AProcedureNotInTheMachineIsRefusedAndNothingIsLeft()
    {
        var (machine, _, _) = Build();
        Assert.Throws<ArgumentException>(() => machine.Start<Unlisted>());
        // The failed start leaves the manager unstarted, so the valid Start that follows still
        // works.
        Assert.Null(machine.CurrentProcedure);
        machine.Start<Launch>();
        // Emptied so that the later Assert.Empty proves Launch was not left before the unknown
        // target was refused.
        calls.Clear();
        var error = Assert.Throws<ArgumentException>(() => machine.ChangeProcedure<Unlisted>());
        Assert.Contains(typeof(Unlisted).FullName!, error.Message);
        Assert.Empty(calls);
        Assert.IsType<Launch>(machine.CurrentProcedure);
    }

    [Fact]
    public void ShutdownLeavesTheCurrentAndDestroysAll()
    {
        var (machine, _, _) = Build();
        machine.Start<Launch>();
        calls.Clear();
        machine.Shutdown();
        Assert.Equal(new[] { "Launch.leave shutdown=True current=Launch", "Launch.destroy", "Menu.destroy" }, calls);
        Assert.Null(machine.CurrentProcedure);
        // After a shutdown the manager can neither change nor be started again.
        Assert.Throws<InvalidOperationException>(() => machine.ChangeProcedure<Menu>());
        Assert.Throws<InvalidOperationException>(() => machine.Start<Menu>());
    }

    [Fact]
    public void TheSameProcedureTypeTwiceIsRefused()
    {
        // Procedures are addressed by type, so two instances of one type would be ambiguous.
        Assert.Throws<ArgumentException>(() => new ProcedureManager(new ProcedureBase[] { new Launch { Calls = calls }, new Launch { Calls = calls } }));
    }
}
