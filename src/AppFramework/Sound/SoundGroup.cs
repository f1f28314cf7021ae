namespace AppFramework;

/// <summary>
/// A named set of agents with one volume and one mute flag ("BGM", "EFFECT"). A new sound takes a
/// free agent, else replaces the playing sound of lowest priority below its own (or equal, unless
/// the group avoids that).
/// </summary>
public sealed class SoundGroup
{
    private readonly List<SoundAgent> agents = new();
    private float volume = 1f;
    private bool mute;

    internal SoundGroup(string name, bool avoidBeingReplacedBySamePriority)
    {
        Name = name;
        AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority;
    }

    public string Name { get; }

    public bool AvoidBeingReplacedBySamePriority { get; }

    public IReadOnlyList<SoundAgent> Agents => agents;

    /// <summary>0 to 1; applies at once to what the group plays.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = value < 0f ? 0f : value > 1f ? 1f : value;
            RefreshAgents();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            RefreshAgents();
        }
    }

    internal void AddAgent(SoundAgent agent) => agents.Add(agent);

    /// <summary>The agent a new sound of this priority would take, or null when every agent must keep its sound.</summary>
    internal SoundAgent? PickAgent(int priority)
    {
        SoundAgent? candidate = null;
        foreach (var agent in agents)
        {
            if (!agent.IsPlaying)
                return agent;
            var replaceable = agent.Priority < priority || (!AvoidBeingReplacedBySamePriority && agent.Priority == priority);
            if (replaceable && (candidate == null || agent.Priority < candidate.Priority))
                candidate = agent;
        }
        return candidate;
    }

    internal SoundAgent? FindPlaying(int serialId)
    {
        foreach (var agent in agents)
        {
            if (agent.SerialId == serialId && agent.IsPlaying)
                return agent;
        }

        return null;
    }

    internal void StopAll()
    {
        foreach (var agent in agents)
            agent.Stop();
    }

    private void RefreshAgents()
    {
        foreach (var agent in agents)
            agent.Refresh();
    }
}
