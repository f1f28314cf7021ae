using Engine;

namespace AppFramework;

/// <summary>
/// The framework's procedure component: builds the procedure state machine from the procedures named
/// on it and enters the entrance procedure at its first frame, once every component of the first
/// scene has started. Procedures are named by the short names they were registered under in the
/// <see cref="TypeRegistry"/>, never by .NET type names.
/// </summary>
public sealed class ProcedureComponent : FrameworkComponent, IUpdateHandler
{
    /// <summary>The procedures of the machine, by registered name (authored).</summary>
    public List<string> availableProcedureNames = new();

    /// <summary>The procedure entered first (authored).</summary>
    public string entranceProcedureName = "";

    private Type? entranceType;
    private bool entered;

    /// <summary>The state machine; null until the component has started, or when its setup was wrong.</summary>
    public ProcedureManager? Manager { get; private set; }

    public ProcedureBase? CurrentProcedure => Manager?.CurrentProcedure;

    /// <summary>Why the procedures did not start (an unregistered name, an entrance outside the list); null otherwise. The owner reports it.</summary>
    public string? SetupError { get; private set; }

    public float CurrentProcedureTime => Manager?.CurrentProcedureTime ?? 0f;

    public bool HasProcedure<T>() where T : ProcedureBase => Manager?.HasProcedure<T>() ?? false;

    public T GetProcedure<T>() where T : ProcedureBase
        => (Manager ?? throw new InvalidOperationException("the procedure component has not started")).GetProcedure<T>();

    public void OnUpdate()
    {
        var manager = Manager;
        if (manager == null)
            return;
        if (!entered)
        {
            entered = true;
            manager.Start(entranceType!);
            return;
        }
        manager.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    protected override void OnStart()
    {
        var procedures = new List<ProcedureBase>(availableProcedureNames.Count);
        ProcedureBase? entrance = null;
        foreach (var name in availableProcedureNames)
        {
            if (!TypeRegistry.TryCreate<ProcedureBase>(name, out var procedure))
            {
                SetupError = "procedure \"" + name + "\" is not registered; the procedures do not start";
                return;
            }
            procedures.Add(procedure);
            if (name == entranceProcedureName)
                entrance = procedure;
        }
        if (entrance == null)
        {
            SetupError = "the entrance procedure \"" + entranceProcedureName + "\" is not among the procedures; the procedures do not start";
            return;
        }
        entranceType = entrance.GetType();
        Manager = new ProcedureManager(procedures);
    }

    protected override void OnDestroy() => Manager?.Shutdown();
}
