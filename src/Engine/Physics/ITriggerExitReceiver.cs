namespace Engine;

/// <summary>Told when an overlap with a trigger (this collider or the other is one) ends, on the collider's object and on its body's object.</summary>
public interface ITriggerExitReceiver
{
    void OnTriggerExited(Contact contact);
}
