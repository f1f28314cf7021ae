namespace Engine;

/// <summary>Told when an overlap with a trigger (this collider or the other is one) goes on (every fixed step after the first), on the collider's object and on its body's object.</summary>
public interface ITriggerStayReceiver
{
    void OnTriggerStaying(Contact contact);
}
