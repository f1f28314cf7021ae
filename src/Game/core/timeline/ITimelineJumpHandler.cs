namespace Game;

/// <summary>A game component that decides whether a jump clip cuts its stretch of the timeline short.</summary>
public interface ITimelineJumpHandler
{
    bool ShouldJump(uint guid);
}
