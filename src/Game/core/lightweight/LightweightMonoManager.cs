/*
 * Hosts enter a phase list through the Add methods, and each engine callback walks its own list,
 * calling hosts that are alive, enabled and still want the phase and dropping the rest. Hosts
 * queued as dirty are refreshed at the start of OnUpdate, before the update walk. Membership is
 * recorded on the host itself, as one node per phase and the InDirtySet flag, which must stay in
 * step with the lists here.
 */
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
        // A second live manager throws before Current is assigned, so the first stays registered;
        // a Current that is no longer alive is replaced.
        if (Current.IsAlive() && !ReferenceEquals(Current, this))
            throw new InvalidOperationException("LightweightComponent只能存在一个");
        Current = this;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate being destroyed must not clear the registration of the manager in
        // charge.
        if (ReferenceEquals(Current, this))
            Current = null;
    }

    internal static void ResetCurrent() => Current = null;

    public void AddUpdateBehaviour(LightweightMonoHost host)
    {
        // The stored node doubles as the membership mark: a host already listed keeps its place,
        // and a new one joins at the tail.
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
            // Lowered before the refresh, since a flag still set would make
            // AddComponentListDirtyBehaviour ignore a host that is dirtied again while refreshing.
            host.InDirtySet = false;
            host.RefreshUpdateStatus();
        }

        // Emptied here because the next swap makes this the collecting list; leftovers would be
        // refreshed again.
        refreshing.Clear();

        Walk(updateList, LightweightPhase.Update, Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    public void OnLateUpdate()
    {
        if (Framework.IsApplicationQuitting)
            return;
        Walk(lateUpdateList, LightweightPhase.LateUpdate, Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    public void OnFixedUpdate()
    {
        if (Framework.IsApplicationQuitting)
            return;
        Walk(fixedUpdateList, LightweightPhase.FixedUpdate, Time.FixedDeltaTime, Time.FixedUnscaledDeltaTime);
    }

    /// <summary>Calls the phase on each listed host that still wants it; one that does not is unlisted on the way.</summary>
    private static void Walk(LinkedList<LightweightMonoHost> list, LightweightPhase phase, float deltaTime, float unscaledDeltaTime)
    {
        var node = list.First;
        while (node != null)
        {
            // Read before the call, as removing a node clears its Next. A host added during a call
            // is reached in this walk unless the last node is already running: with A and B
            // listed, C added by A is reached now, but added by B only in the next walk.
            var next = node.Next;
            var host = node.Value;
            var wanted = phase switch
            {
                LightweightPhase.Update => host.UpdateEnabled,
                LightweightPhase.LateUpdate => host.LateUpdateEnabled,
                _ => host.FixedUpdateEnabled,
            };
            if (host.IsAlive() && host.Enabled && wanted)
            {
                switch (phase)
                {
                    case LightweightPhase.Update:
                        host.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
                        break;
                    case LightweightPhase.LateUpdate:
                        host.OnLightweightLateUpdate(deltaTime, unscaledDeltaTime);
                        break;
                    default:
                        host.OnLightweightFixedUpdate(deltaTime, unscaledDeltaTime);
                        break;
                }
            }
            else
            {
                // The host's node is cleared along with the removal, because the Add methods skip
                // a host whose node is still set.
                list.Remove(node);
                switch (phase)
                {
                    case LightweightPhase.Update:
                        host.UpdateNode = null;
                        break;
                    case LightweightPhase.LateUpdate:
                        host.LateUpdateNode = null;
                        break;
                    default:
                        host.FixedUpdateNode = null;
                        break;
                }
            }

            node = next;
        }
    }
}
