namespace Game;

/// <summary>A game component that picks, each time a select-mute clip starts, which of its offered tracks to silence.</summary>
public interface ISelectMuteTracksHandler
{
    /// <summary>Marks the configs to apply by setting their <see cref="SelectMuteTracksBehaviour.SelectConfig.ShouldMute"/>.</summary>
    void RequestSelectMuteConfigs(uint guid, SelectMuteTracksBehaviour.SelectConfig[] configs);
}
