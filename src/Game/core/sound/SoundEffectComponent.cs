using Engine;

namespace Game;

/// <summary>Plays its effect each time its object becomes enabled.</summary>
public sealed class SoundEffectComponent : Behaviour
{
    /// <summary>The clip's name without folder and extension.</summary>
    public string soundName = "";

    protected override void OnEnable() => PlaySoundEffect();

    public void PlaySoundEffect() => SoundUtility.PlayEffect(SoundPath.GetWavAudioPathByName(soundName), 1f);
}
