namespace Game;

/// <summary>A game component that hears a timeline's named signals.</summary>
public interface ITimelineSignalReceiver
{
    void OnTimelineSignalTrigger(string signalName);
}
