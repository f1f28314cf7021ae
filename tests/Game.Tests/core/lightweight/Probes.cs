/*
 * Supplies the components, hosts and world that the dispatch tests are built from. Probe turns
 * each dispatcher call into a journal entry and exposes its order and phase wishes as settable
 * properties, so a test can change them while attached. DispatchWorld ties these together: Add
 * creates a probe on the shared journal, Frame runs the phases, and Text joins the entries for
 * comparison.
 */
using Engine;

namespace Game.Tests.core.lightweight;

/// <summary>A component that writes each call into a shared journal and can act from its update.</summary>
public abstract class Probe : LightweightComponent
{
    /// <summary>
    /// Defaults to a list of its own; probes whose relative order matters must be given the same
    /// list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag => GetType().Name;

    public int SortOrder { get; set; }

    public bool WantsUpdate { get; set; } = true;

    public bool WantsLate { get; set; }

    public bool WantsFixed { get; set; }

    public Action<Probe>? DuringUpdate { get; set; }

    public Action<Probe>? DuringDetach { get; set; }

    /// <summary>
    /// Starts at -1, so a probe that was never updated can't be confused with one that received a
    /// delta of 0.
    /// </summary>
    public float LastDelta { get; private set; } = -1;

    public float LastUnscaledDelta { get; private set; } = -1;

    public override int Order => SortOrder;

    public override bool NeedUpdate => WantsUpdate;

    public override bool NeedLateUpdate => WantsLate;

    public override bool NeedFixedUpdate => WantsFixed;

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        LastDelta = deltaTime;
        LastUnscaledDelta = unscaledDeltaTime;
        // Written before the callback, so the call is on record even if DuringUpdate throws or
        // removes the probe.
        Journal.Add(Tag + ".u");
        DuringUpdate?.Invoke(this);
    }

    public override void OnLateUpdate(float deltaTime, float unscaledDeltaTime) => Journal.Add(Tag + ".l");

    public override void OnFixedUpdate(float fixedDeltaTime, float fixedUnscaledDeltaTime) => Journal.Add(Tag + ".f");

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        // Runs after the base detach, so the callback sees the state which that leaves behind.
        DuringDetach?.Invoke(this);
    }
}

public sealed class A : Probe
{
    /// <summary>
    /// Drawn once per type and shared by its instances. Hosts look components up by this number, so
    /// each probe type needs its own field; one inherited from Probe would give them all the same
    /// id.
    /// </summary>
    private static readonly int id = UniqueIdGenerator.NextId();

    public override int ID => id;
}

public sealed class B : Probe
{
    private static readonly int id = UniqueIdGenerator.NextId();

    public override int ID => id;
}

public sealed class C : Probe
{
    private static readonly int id = UniqueIdGenerator.NextId();

    public override int ID => id;
}

public sealed class D : Probe
{
    private static readonly int id = UniqueIdGenerator.NextId();

    public override int ID => id;
}

/// <summary>A host type that typed components can ask for.</summary>
public sealed class PanelHost : LightweightMonoHost, IPanel
{
}

public interface IPanel
{
}

/// <summary>
/// Typed to a concrete host class, whereas PanelProbe below asks for an interface; PanelHost
/// satisfies both.
/// </summary>
public sealed class PanelAnimation : OwnedComponent<PanelHost>
{
    private static readonly int id = UniqueIdGenerator.NextId();

    public override int ID => id;
}

public sealed class PanelProbe : OwnedBehaviourComponent<IPanel>
{
    private static readonly int id = UniqueIdGenerator.NextId();

    public override int ID => id;
}

public sealed class StepOne : ChainedComponent
{
    private static readonly int id = UniqueIdGenerator.NextId();

    public override int ID => id;
}

public sealed class StepTwo : ChainedComponent
{
    private static readonly int id = UniqueIdGenerator.NextId();

    public override int ID => id;
}

/// <summary>
/// A manager and hosts in a headless loop. <see cref="Frame"/> drives the manager's three phases by hand so
/// the journal shows exactly one fixed, update and late phase per frame, each frame closed by "|".
/// </summary>
public sealed class DispatchWorld : IDisposable
{
    private readonly Support.GameTestLoop loop = new();

    public DispatchWorld()
    {
        // The manager is created before the first host, so a dispatcher already exists when the
        // host appears. The loop is older still, because field initializers run before this body.
        Manager = new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        Host = NewHost("Host");
    }

    public LightweightMonoManager Manager { get; }

    public LightweightMonoHost Host { get; }

    public List<string> Journal { get; } = new();

    public Support.LogCapture Logs => loop.Logs;

    public LightweightMonoHost NewHost(string name) => new GameObject(name).AddComponent<LightweightMonoHost>();

    /// <summary>
    /// Uses the world's own host unless another is given. Order and phase flags are set before
    /// attaching, so the host sees their final values when it places the probe.
    /// </summary>
    public T Add<T>(LightweightMonoHost? host = null, int order = 0, bool late = false, bool fixedStep = false)
        where T : Probe, new()
    {
        var probe = new T { Journal = Journal, SortOrder = order, WantsLate = late, WantsFixed = fixedStep };
        (host ?? Host).AddComponent(probe);
        return probe;
    }

    public void Frame()
    {
        Manager.OnFixedUpdate();
        Manager.OnUpdate();
        Manager.OnLateUpdate();
        Journal.Add("|");
    }

    public void Note(string text) => Journal.Add(text);

    /// <summary>
    /// Joins with single spaces, so a frame without calls shows up as two bars in a row, "| |".
    /// </summary>
    public string Text => string.Join(" ", Journal);

    public void Dispose() => loop.Dispose();
}

/// <summary>A chained component whose objects are reused through the framework's reference pool.</summary>
public sealed class PooledStep : ChainedComponent, AppFramework.IReference
{
    private static readonly int id = UniqueIdGenerator.NextId();

    public override int ID => id;

    public override bool NeedUpdate => true;

    public int Calls { get; private set; }

    public int Cleared { get; private set; }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime) => Calls++;

    /// <summary>
    /// Counts the call and leaves Calls untouched, so updates from before and after a reuse add up.
    /// </summary>
    public void Clear() => Cleared++;
}
