using Engine;

namespace Game;

/// <summary>Plays button click sound <c>soundId</c> when the object is clicked.</summary>
public sealed class ClickAudioPlayer : Behaviour, IPointerClickReceiver
{
#pragma warning disable CS0649 // authored field: layouts set it
    [Authored] private int soundId;
#pragma warning restore CS0649

    public void OnPointerClick(PointerData pointer) => SoundUtility.PlayButtonClick(soundId);
}
