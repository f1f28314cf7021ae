using Engine;

namespace Game;

/// <summary>Forwards a progress clip's reports to the first component of another object that follows them.</summary>
public sealed class TimelineProgressNotifyHandler : Behaviour
{
    [Authored] private GameObject? handlerObject;

    public GameObject? HandlerObject
    {
        get => handlerObject;
        set => handlerObject = value;
    }

    /// <summary>Looked up on every call, so a receiver added later is found.</summary>
    public ITimelineProgressReceiver? Handler
    {
        get => handlerObject.IsAlive() ? handlerObject.GetComponent<ITimelineProgressReceiver>() : null;
    }

    public void NotifyProgress(uint guid, float time, float progress) => Handler?.TimelineNotifyProgress(guid, time, progress);
}
