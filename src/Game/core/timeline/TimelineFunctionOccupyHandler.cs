using Engine;

namespace Game;

/// <summary>Forwards function-occupy questions to the first component of another object that answers them.</summary>
public sealed class TimelineFunctionOccupyHandler : Behaviour, ITimelineOccupyHandler
{
    [Authored] private GameObject? handlerObject;
    private ITimelineOccupyHandler? handler;

    public GameObject? HandlerObject
    {
        get => handlerObject;
        set
        {
            handlerObject = value;
            handler = null;
        }
    }

    public void ResolveHandler()
    {
        if (handlerObject.IsAlive() && handler == null)
            handler = handlerObject.GetComponent<ITimelineOccupyHandler>();
    }

    public bool IsOccupyComplete(uint guid)
    {
        ResolveHandler();
        return handler == null || handler.IsOccupyComplete(guid);
    }

    public void FunctionStart(uint guid)
    {
        ResolveHandler();
        handler?.FunctionStart(guid);
    }
}
