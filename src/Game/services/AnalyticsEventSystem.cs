namespace Game;

/// <summary>Reports the game's named analytics events, each through its own event builder.</summary>
public class AnalyticsEventSystem : GameSystem<AnalyticsEventSystem>
{
    protected readonly ReportEventBuilder eventBuilder = new();
}
