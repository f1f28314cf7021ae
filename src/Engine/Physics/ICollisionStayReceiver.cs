namespace Engine;

/// <summary>Told when a collision with another solid collider goes on (every fixed step after the first), on the collider's object and on its body's object.</summary>
public interface ICollisionStayReceiver
{
    void OnCollisionStaying(Contact contact);
}
