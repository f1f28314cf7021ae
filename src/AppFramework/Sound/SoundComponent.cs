using Engine;

namespace AppFramework;

/// <summary>
/// Plays clips by asset path in named sound groups. The groups come from <see cref="soundGroups"/>
/// (set on the framework object) or <see cref="AddSoundGroup"/>; each agent is an audio source on a
/// child object. Clips come from the asset library, which reads each once; the component holds
/// every clip it has played until it is destroyed.
/// </summary>
public sealed class SoundComponent : FrameworkComponent
{
    public List<SoundGroupSetting> soundGroups = new();

    private readonly Dictionary<string, SoundGroup> groups = new(StringComparer.Ordinal);
    // The clips this component holds one library reference to; the library is the cache.
    private readonly HashSet<AudioClip> held = new(ReferenceEqualityComparer.Instance);
    private AssetLibrary? heldFrom;
    private int serial;

    /// <summary>Where clips are loaded from; the shared library unless a test gives its own.</summary>
    public AssetLibrary Library { get; set; } = AssetLibrary.Shared;

    public int SoundGroupCount => groups.Count;

    protected override void OnCreate()
    {
        foreach (var setting in soundGroups)
        {
            if (!AddSoundGroup(setting.name, setting.agentCount, setting.avoidBeingReplacedBySamePriority, setting.mute, setting.volume))
                FrameworkLog.Error("sound group " + setting.name + " is configured twice");
        }
    }

    public bool HasSoundGroup(string name) => groups.ContainsKey(name);

    public SoundGroup? GetSoundGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>Adds a group with its agents; false when the name is taken.</summary>
    public bool AddSoundGroup(string name, int agentCount, bool avoidBeingReplacedBySamePriority = false, bool mute = false, float volume = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (agentCount < 1)
            throw new ArgumentOutOfRangeException(nameof(agentCount), "a sound group needs at least one agent");
        if (groups.ContainsKey(name))
            return false;
        var group = new SoundGroup(name, avoidBeingReplacedBySamePriority);
        for (var i = 0; i < agentCount; i++)
        {
            var node = new GameObject("Sound Agent - " + name + " - " + i);
            node.Transform.SetParent(Transform, false);
            group.AddAgent(new SoundAgent(group, node.AddComponent<AudioSource>()));
        }
        group.Volume = volume;
        group.Mute = mute;
        groups.Add(name, group);
        return true;
    }

    /// <summary>
    /// Plays the clip in the group; returns the sound's id, or 0 when the group is missing, the clip
    /// cannot be read (both logged) or every agent keeps a sound of higher priority.
    /// </summary>
    public int PlaySound(string assetPath, string groupName, in PlaySoundParams parameters)
    {
        ArgumentNullException.ThrowIfNull(assetPath);
        if (!groups.TryGetValue(groupName, out var group))
        {
            FrameworkLog.Error("play sound " + assetPath + ": no sound group " + groupName);
            return 0;
        }
        var clip = GetClip(assetPath);
        if (clip == null)
            return 0;
        var agent = group.PickAgent(parameters.Priority);
        if (agent == null)
            return 0;
        agent.Stop();
        var id = ++serial;
        agent.Play(id, assetPath, clip, parameters);
        return id;
    }

    public int PlaySound(string assetPath, string groupName) => PlaySound(assetPath, groupName, new PlaySoundParams());

    /// <summary>Stops the sound with that id; false when it is not playing.</summary>
    public bool StopSound(int serialId)
    {
        foreach (var group in groups.Values)
        {
            var agent = group.FindPlaying(serialId);
            if (agent != null)
            {
                agent.Stop();
                return true;
            }
        }
        return false;
    }

    public bool IsPlaying(int serialId)
    {
        foreach (var group in groups.Values)
        {
            if (group.FindPlaying(serialId) != null)
                return true;
        }

        return false;
    }

    public void StopAllSounds()
    {
        foreach (var group in groups.Values)
            group.StopAll();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseClips();
    }

    private AudioClip? GetClip(string assetPath)
    {
        var library = Library;
        if (!ReferenceEquals(library, heldFrom))
            ReleaseClips();
        AudioClip clip;
        try
        {
            clip = library.Load<AudioClip>(assetPath);
        }
        catch (AssetLoadException e)
        {
            FrameworkLog.Error("play sound failure: " + assetPath + ": " + e.Reason);
            return null;
        }
        heldFrom = library;
        // One reference per clip is enough to keep it; the load just made adds one each time.
        if (!held.Add(clip))
            library.Release(clip);
        return clip;
    }

    private void ReleaseClips()
    {
        if (heldFrom != null)
        {
            foreach (var clip in held)
                heldFrom.Release(clip);
        }

        held.Clear();
        heldFrom = null;
    }
}
