namespace Engine;

/// <summary>Told when an overlap with a trigger (this collider or the other is one) begins, on the collider's object and on its body's object.</summary>
public interface ITriggerEnterReceiver
{
    void OnTriggerEntered(Contact contact);
}
