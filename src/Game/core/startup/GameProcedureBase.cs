using AppFramework;

namespace Game;

/// <summary>The game's base of procedures: keeps the state machine it runs in.</summary>
public abstract class GameProcedureBase : ProcedureBase
{
    protected ProcedureManager? procedureOwner;

    protected override void OnInit(ProcedureManager procedureOwner)
    {
        base.OnInit(procedureOwner);
        this.procedureOwner = procedureOwner;
    }

    protected void ChangeProcedure<T>() where T : ProcedureBase
    {
        var owner = procedureOwner ?? throw new GameException("procedure " + GetType().FullName + " is not in a procedure state machine");
        owner.ChangeProcedure<T>();
    }
}
