/*
 * Runs one procedure at a time and moves between them through their hooks. The constructor
 * registers and initialises the set, Start enters the first procedure, Update ticks the current
 * one, and ChangeProcedure leaves it and enters another, often called from inside a hook. Shutdown
 * ends the machine for good, after which Start and ChangeProcedure throw.
 */
namespace AppFramework;

/// <summary>
/// The procedure state machine: a fixed set of procedures, one instance per type, exactly one
/// current after <see cref="Start"/>.
/// </summary>
public sealed class ProcedureManager
{
    /// <summary>
    /// Keyed by exact runtime type, so looking up a base class does not find a procedure derived
    /// from it.
    /// </summary>
    private readonly Dictionary<Type, ProcedureBase> procedures = new();
    /// <summary>
    /// Keeps the caller's order, which OnInit and OnDestroy follow.
    /// </summary>
    private readonly List<ProcedureBase> order = new();
    /// <summary>
    /// True only while OnLeave runs during a change; it blocks a nested change from that hook.
    /// </summary>
    private bool changing;
    private bool shutDown;

    public ProcedureManager(IEnumerable<ProcedureBase> all)
    {
        ArgumentNullException.ThrowIfNull(all);
        foreach (var procedure in all)
        {
            ArgumentNullException.ThrowIfNull(procedure, nameof(all));
            if (!procedures.TryAdd(procedure.GetType(), procedure))
                throw new ArgumentException("procedure " + procedure.GetType().FullName + " is listed twice", nameof(all));
            order.Add(procedure);
        }
        if (order.Count == 0)
            throw new ArgumentException("a procedure state machine needs at least one procedure", nameof(all));
        // Runs after the whole set is registered, so an OnInit hook can already look up any other
        // procedure.
        foreach (var procedure in order)
            procedure.OnInit(this);
    }

    public ProcedureBase? CurrentProcedure { get; private set; }

    /// <summary>Scaled seconds spent in the current procedure.</summary>
    public float CurrentProcedureTime { get; private set; }

    public bool IsRunning => CurrentProcedure != null;

    public bool HasProcedure<T>() where T : ProcedureBase => procedures.ContainsKey(typeof(T));

    public T GetProcedure<T>() where T : ProcedureBase => (T)Find(typeof(T));

    public void Start<T>() where T : ProcedureBase => Start(typeof(T));

    /// <summary>Enters the entrance procedure.</summary>
    public void Start(Type entrance)
    {
        if (shutDown)
            throw new InvalidOperationException("the procedure state machine is shut down");
        if (CurrentProcedure != null)
            throw new InvalidOperationException("the procedure state machine is already running " + CurrentProcedure.GetType().FullName);
        var next = Find(entrance);
        // Set before OnEnter so that the hook sees itself as current and may change procedure
        // straight away.
        CurrentProcedure = next;
        CurrentProcedureTime = 0;
        next.OnEnter(this);
    }

    public void ChangeProcedure<T>() where T : ProcedureBase => ChangeProcedure(typeof(T));

    /// <summary>Leaves the current procedure and enters <paramref name="type"/>; calling it again from the leave hook is refused.</summary>
    public void ChangeProcedure(Type type)
    {
        if (shutDown)
            throw new InvalidOperationException("the procedure state machine is shut down");
        var current = CurrentProcedure ?? throw new InvalidOperationException("the procedure state machine has not started");
        // Looked up before leaving, so an unknown type throws while the current procedure is still
        // entered.
        var next = Find(type);
        if (changing)
            throw new InvalidOperationException("cannot change procedure to " + type.FullName + " while leaving " + current.GetType().FullName);
        changing = true;
        try
        {
            current.OnLeave(this, isShutdown: false);
        }
        finally
        {
            // Cleared even when OnLeave throws; the old procedure then stays current and a later
            // change is still possible. Clearing it before OnEnter lets the new procedure change
            // again at once.
            changing = false;
        }
        CurrentProcedure = next;
        CurrentProcedureTime = 0;
        next.OnEnter(this);
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        var current = CurrentProcedure;
        if (current == null)
            return;
        // Added before the hook: with 0.5 second steps, the first OnUpdate after entering reads
        // 0.5. If the hook changes procedure, the new one starts from 0 and gets its first
        // OnUpdate at the next call.
        CurrentProcedureTime += elapseSeconds;
        current.OnUpdate(this, elapseSeconds, realElapseSeconds);
    }

    /// <summary>Leaves the current procedure and destroys them all; the machine cannot start again.</summary>
    public void Shutdown()
    {
        if (shutDown)
            return;
        // Set before the hooks run, so a change requested from OnLeave or OnDestroy throws and a
        // repeated Shutdown returns at once.
        shutDown = true;
        CurrentProcedure?.OnLeave(this, isShutdown: true);
        CurrentProcedure = null;
        foreach (var procedure in order)
            procedure.OnDestroy(this);
    }

    private ProcedureBase Find(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!procedures.TryGetValue(type, out var procedure))
            throw new ArgumentException("no procedure " + type.FullName + " in the procedure state machine", nameof(type));
        return procedure;
    }
}
