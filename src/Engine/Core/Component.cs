/*
 * Ties a part to its GameObject and forwards name, transform and component lookups to it. The
 * GameObject sets owner when it attaches the component; until then, members that go through the
 * GameObject property throw.
 */
namespace Engine;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    internal GameObject? owner;

    /// <summary>Set while the component's destroy hooks run.</summary>
    internal bool Destroying { get; set; }

    public GameObject GameObject
        => owner ?? throw new InvalidOperationException(GetType().Name + " is not attached to a GameObject; add it with AddComponent.");

    public Transform Transform => GameObject.Transform;

    /// <summary>A component shares its object's name.</summary>
    public override string Name
    {
        // Reads owner directly, so log messages can name an unattached component; it gets an empty
        // name, and setting one does nothing.
        get => owner?.Name ?? "";
        set
        {
            if (owner != null) owner.Name = value;
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    internal override bool CanDestroy()
    {
        if (this is Transform)
        {
            Log.Error("A Transform cannot be destroyed on its own; destroy its GameObject: " + Name);
            return false;
        }
        return true;
    }

    internal override void DestroyNow()
    {
        // Without an owner there is no component list to leave and no hook is run, so marking it
        // destroyed is enough.
        if (owner == null)
        {
            Destroyed = true;
            return;
        }
        owner.RemoveComponentNow(this);
    }
}
