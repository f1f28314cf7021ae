using Engine;

namespace Game;

/// <summary>Hands one kind of trigger event of its object on to callbacks taking the object's body and the other collider.</summary>
public abstract class TriggerEventDispatcherBase : BodyEventDispatcherBase<Collider>
{
}
