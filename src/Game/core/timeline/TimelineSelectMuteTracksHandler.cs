using Engine;

namespace Game;

/// <summary>Forwards select-mute questions to the first component of another object that answers them.</summary>
public sealed class TimelineSelectMuteTracksHandler : Behaviour
{
    [Authored] private GameObject? selectMuteTrackHandlerObject;
    private ISelectMuteTracksHandler? handler;

    public GameObject? SelectMuteTrackHandlerObject
    {
        get => selectMuteTrackHandlerObject;
        set
        {
            selectMuteTrackHandlerObject = value;
            handler = null;
        }
    }

    public void ResolveHandler()
    {
        if (selectMuteTrackHandlerObject.IsAlive() && handler == null)
            handler = selectMuteTrackHandlerObject.GetComponent<ISelectMuteTracksHandler>();
    }

    public void RequestSelectMuteConfigs(uint guid, SelectMuteTracksBehaviour.SelectConfig[] configs)
    {
        ResolveHandler();
        handler?.RequestSelectMuteConfigs(guid, configs);
    }
}
