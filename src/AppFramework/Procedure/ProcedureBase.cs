namespace AppFramework;

/// <summary>
/// One state of the app's procedure state machine. The machine calls the hooks; a procedure moves
/// the machine on with <see cref="ChangeState{T}"/>.
/// </summary>
public abstract class ProcedureBase
{
    /// <summary>Once, when the machine is built.</summary>
    protected internal virtual void OnInit(ProcedureManager procedureOwner) { }

    protected internal virtual void OnEnter(ProcedureManager procedureOwner) { }

    /// <summary>Every frame while this is the current procedure, with scaled and real seconds.</summary>
    protected internal virtual void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds) { }

    /// <param name="isShutdown">True when the machine is shutting down rather than changing state.</param>
    protected internal virtual void OnLeave(ProcedureManager procedureOwner, bool isShutdown) { }

    /// <summary>Once, when the machine shuts down.</summary>
    protected internal virtual void OnDestroy(ProcedureManager procedureOwner) { }

    protected static void ChangeState<T>(ProcedureManager procedureOwner) where T : ProcedureBase
    {
        ArgumentNullException.ThrowIfNull(procedureOwner);
        procedureOwner.ChangeProcedure<T>();
    }
}
