namespace Game;

/// <summary>The frame phases a lightweight host and its components can be called in.</summary>
internal enum LightweightPhase
{
    Update,
    LateUpdate,
    FixedUpdate,
}
