namespace Game;

/// <summary>Every clip the game plays.</summary>
public static class SoundPath
{
    public const string BGM = "Assets/GameMain/Sound/bgm.mp3";
    public const string BGM_Fight = "Assets/GameMain/Sound/bgm_fight.mp3";
    public const string Land = "Assets/GameMain/Sound/S_land_snaze.wav";

    /// <summary>One at random on each hero hit that does not kill.</summary>
    public static readonly string[] hit_clips =
    {
        "Assets/GameMain/Sound/attack1.wav",
        "Assets/GameMain/Sound/attack2.wav",
        "Assets/GameMain/Sound/attack3.wav",
    };

    /// <summary>A hit that kills a monster while others remain.</summary>
    public static readonly string kill_monster = "Assets/GameMain/Sound/attack4.wav";

    /// <summary>A hit that kills the last monster on the field.</summary>
    public static readonly string kill_last = "Assets/GameMain/Sound/attack_last.wav";

    /// <summary>One at random each time a monster shoots an arrow.</summary>
    public static readonly string[] bow_clips =
    {
        "Assets/GameMain/Sound/bow1.wav",
        "Assets/GameMain/Sound/bow2.wav",
        "Assets/GameMain/Sound/bow3.wav",
    };

    public static readonly string Boss_Warning = "Assets/GameMain/Sound/warning.wav";

    /// <summary>Button clicks through <see cref="ButtonSoundEffect"/>, by index.</summary>
    public static readonly string[] Button_Click =
    {
        "Assets/GameMain/Sound/button.wav",
    };

    public static string Hit => hit_clips[Engine.Random.Range(0, hit_clips.Length)];

    public static string Bow => bow_clips[Engine.Random.Range(0, bow_clips.Length)];

    public static string GetWavAudioPathByName(string sound_name) => "Assets/GameMain/Sound/" + sound_name + ".wav";

    public static string GetMp3AudioPathByName(string sound_name) => "Assets/GameMain/Sound/" + sound_name + ".mp3";
}
