using Engine;

namespace Game;

/// <summary>
/// The one engine behaviour that drives every lightweight host: three engine calls a frame for the
/// whole game, each walking only the hosts that need that phase.
/// </summary>
public sealed class LightweightMonoManager : Behaviour, IUpdateHandler, ILateUpdateHandler, IFixedUpdateHandler
{
    private readonly LinkedList<LightweightMonoHost> updateList = new();
    private readonly LinkedList<LightweightMonoHost> lateUpdateList = new();
    private readonly LinkedList<LightweightMonoHost> fixedUpdateList = new();

    // Swapped before each refresh so that hosts dirtied by a refresh land in the next frame's batch.
    private List<LightweightMonoHost> dirtyHosts = new();
    private List<LightweightMonoHost> refreshing = new();

    public static LightweightMonoManager? Current { get; private set; }

    protected override void OnCreate()
    {
        if (Current.IsAlive() && !ReferenceEquals(Current, this))
            throw new InvalidOperationException("LightweightComponent只能存在一个");
        Current = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
            Current = null;
    }

    public void AddUpdateBehaviour(LightweightMonoHost host)
    {
        if (host.UpdateNode == null)
            host.UpdateNode = updateList.AddLast(host);
    }

    public void AddLateUpdateBehaviour(LightweightMonoHost host)
    {
        if (host.LateUpdateNode == null)
            host.LateUpdateNode = lateUpdateList.AddLast(host);
    }

    public void AddFixedUpdateBehaviour(LightweightMonoHost host)
    {
        if (host.FixedUpdateNode == null)
            host.FixedUpdateNode = fixedUpdateList.AddLast(host);
    }

    public void AddComponentListDirtyBehaviour(LightweightMonoHost host)
    {
        if (host.InDirtySet)
            return;
        host.InDirtySet = true;
        dirtyHosts.Add(host);
    }

    public void OnUpdate()
    {
        if (Framework.IsApplicationQuitting)
            return;

        (dirtyHosts, refreshing) = (refreshing, dirtyHosts);
        for (var i = 0; i < refreshing.Count; i++)
        {
            var host = refreshing[i];
            host.InDirtySet = false;
            host.RefreshUpdateStatus();
        }

        refreshing.Clear();

        var deltaTime = Time.DeltaTime;
        var unscaledDeltaTime = Time.UnscaledDeltaTime;
        var node = updateList.First;
        while (node != null)
        {
            var next = node.Next;
            var host = node.Value;
            if (host.IsAlive() && host.Enabled && host.UpdateEnabled)
            {
                host.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
            }
            else
            {
                updateList.Remove(node);
                host.UpdateNode = null;
            }

            node = next;
        }
    }

    public void OnLateUpdate()
    {
        if (Framework.IsApplicationQuitting)
            return;

        var deltaTime = Time.DeltaTime;
        var unscaledDeltaTime = Time.UnscaledDeltaTime;
        var node = lateUpdateList.First;
        while (node != null)
        {
            var next = node.Next;
            var host = node.Value;
            if (host.IsAlive() && host.Enabled && host.LateUpdateEnabled)
            {
                host.OnLightweightLateUpdate(deltaTime, unscaledDeltaTime);
            }
            else
            {
                lateUpdateList.Remove(node);
                host.LateUpdateNode = null;
            }

            node = next;
        }
    }

    public void OnFixedUpdate()
    {
        if (Framework.IsApplicationQuitting)
            return;

        var deltaTime = Time.FixedDeltaTime;
        var unscaledDeltaTime = Time.FixedUnscaledDeltaTime;
        var node = fixedUpdateList.First;
        while (node != null)
        {
            var next = node.Next;
            var host = node.Value;
            if (host.IsAlive() && host.Enabled && host.FixedUpdateEnabled)
            {
                host.OnLightweightFixedUpdate(deltaTime, unscaledDeltaTime);
            }
            else
            {
                fixedUpdateList.Remove(node);
                host.FixedUpdateNode = null;
            }

            node = next;
        }
    }
}
