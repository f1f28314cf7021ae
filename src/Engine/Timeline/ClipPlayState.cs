namespace Engine;

/// <summary>Whether a clip is being played in the frame a hook is called for.</summary>
public enum ClipPlayState
{
    Paused,
    Playing,
}
