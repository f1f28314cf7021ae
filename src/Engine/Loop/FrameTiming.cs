namespace Engine;

/// <summary>The points of a frame where routines and awaited work resume, in frame order.</summary>
public enum FrameTiming
{
    Initialization,
    FixedUpdate,
    Update,
    LateUpdate,
    PostLateUpdate,
    EndOfFrame,
}
