namespace Engine;

/// <summary>
/// An effect object that is handed out again and again (from a pool, or as a reused entity). Each time
/// it is enabled, every particle system on it and under it starts over empty, whether or not it plays on
/// enable; once none of them is playing any more the effect is done, and <see cref="Finished"/> is told
/// once per showing so the owner can give it back. A looping system keeps it from ever finishing.
/// </summary>
public sealed class PooledBurst : Behaviour, IUpdateHandler
{
    private readonly List<ParticleSystem> systems = new();
    private bool collected;
    private bool reported;

    /// <summary>Called once per showing, when the last particle of the last system is gone.</summary>
    public Action<PooledBurst>? Finished;

    /// <summary>Every system has played out since the effect was last enabled.</summary>
    public bool IsDone
    {
        get
        {
            for (var i = 0; i < systems.Count; i++)
            {
                if (systems[i].IsAlive() && systems[i].IsPlaying)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Starts every system over from nothing, as on each showing.</summary>
    public void Replay()
    {
        if (!collected)
        {
            // The effect's systems are fixed with its template; collected once, so replays allocate nothing.
            GameObject.GetComponentsInChildren(systems, includeInactive: true);
            collected = true;
        }
        reported = false;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            // Checked by flags: while the effect is being switched on, its systems are not live yet.
            if (!system.IsAlive() || !system.Enabled || !system.GameObject.ActiveInHierarchy) continue;
            system.Clear();
            system.Play();
        }
    }

    protected override void OnEnable() => Replay();

    public void OnUpdate()
    {
        if (reported || !IsDone) return;
        reported = true;
        Finished?.Invoke(this);
    }
}
