namespace Game;

/// <summary>The same clip as <see cref="MuteTracksAsset"/> under its other name.</summary>
public sealed class MuteTracks : MuteTracksAsset
{
}
