using Engine;

namespace Game;

/// <summary>Hands one kind of collision event of its object on to callbacks taking the object's body and the contact.</summary>
public abstract class CollisionEventDispatcherBase : BodyEventDispatcherBase<Contact>
{
}
