namespace Engine;

/// <summary>
/// A component that answers messages sent by name to its object (<see cref="GameObject.SendMessage"/>).
/// It decides itself which names it knows: no method is looked up by reflection.
/// </summary>
public interface IMessageReceiver
{
    /// <summary>True when the component knew the message and acted on it.</summary>
    bool OnMessage(string message);
}
