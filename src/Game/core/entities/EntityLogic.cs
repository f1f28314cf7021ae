using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// The base of entity logics as the framework knows them: a lightweight host carrying its entity
/// record, the parent it was created under, and the available and visible flags. The framework calls
/// it through <see cref="IEntityLogic"/>.
/// </summary>
public abstract class EntityLogic : LightweightMonoHost, IEntityLogic
{
    private bool visible;

    /// <summary>The record of the instance, found on the same object at init.</summary>
    public AppFramework.Entity? Entity { get; protected set; }

    /// <summary>The parent the instance was created under; hiding puts it back there.</summary>
    public Transform? CreationParent { get; protected set; }

    public bool Available { get; protected set; }

    /// <summary>Shown on screen; the object is active exactly while visible.</summary>
    public bool Visible
    {
        get => Available && visible;
        set
        {
            visible = value;
            GameObject.SetActive(value);
        }
    }

    public virtual void OnInit(object? userData)
    {
        Entity = GameObject.GetComponent<AppFramework.Entity>();
        CreationParent = Transform.Parent;
    }

    public virtual void OnShow(object? userData)
    {
        Available = true;
        Visible = true;
    }

    public virtual void OnHide(bool isShutdown, object? userData)
    {
        Visible = false;
        Available = false;
    }

    public virtual void OnRecycle()
    {
    }
}
