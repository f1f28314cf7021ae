namespace Engine;

/// <summary>Told when a collision with another solid collider ends, on the collider's object and on its body's object.</summary>
public interface ICollisionExitReceiver
{
    void OnCollisionExited(Contact contact);
}
