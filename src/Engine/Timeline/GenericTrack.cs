namespace Engine;

/// <summary>A track of clips that each bring their own behaviour and need nothing bound.</summary>
public sealed class GenericTrack : TimelineTrack
{
}
