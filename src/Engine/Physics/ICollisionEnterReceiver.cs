namespace Engine;

/// <summary>Told when a collision with another solid collider begins, on the collider's object and on its body's object.</summary>
public interface ICollisionEnterReceiver
{
    void OnCollisionEntered(Contact contact);
}
