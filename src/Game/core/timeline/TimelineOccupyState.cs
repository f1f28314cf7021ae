namespace Game;

/// <summary>Where a function-occupy clip's function stands.</summary>
public enum TimelineOccupyState
{
    NotExecute = 0,
    Executing = 1,
    Pausing = 2,
    ExecuteComplete = 3,
}
