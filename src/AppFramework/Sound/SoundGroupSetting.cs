namespace AppFramework;

/// <summary>One sound group as the framework object's layout configures it.</summary>
[Serializable]
public sealed class SoundGroupSetting
{
    public string name = "";

    /// <summary>How many sounds the group plays at once.</summary>
    public int agentCount = 1;

    /// <summary>When the group is full, a new sound of the same priority does not replace a playing one.</summary>
    public bool avoidBeingReplacedBySamePriority;

    public bool mute;

    public float volume = 1f;
}
