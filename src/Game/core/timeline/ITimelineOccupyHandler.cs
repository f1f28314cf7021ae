namespace Game;

/// <summary>A game component that runs the functions a timeline waits for, by the clip's guid.</summary>
public interface ITimelineOccupyHandler
{
    bool IsOccupyComplete(uint guid);

    void FunctionStart(uint guid);
}
