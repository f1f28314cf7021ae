using Engine;

namespace Game;

/// <summary>Click sounds of buttons, by index into <see cref="SoundPath.Button_Click"/>.</summary>
public sealed class ButtonSoundEffect : Behaviour
{
    /// <summary>Plays click sound number <paramref name="index"/> at full volume; an index outside the list plays nothing.</summary>
    public void PlayButtonSoundEffect(int index) => SoundUtility.PlayButtonClick(index);
}
