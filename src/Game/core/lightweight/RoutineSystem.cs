using System.Collections;
using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// Starts routines and files them under integer keys, so an owner (a system, a screen) can stop all
/// of its routines at once. Finished groups are swept out one per frame.
/// </summary>
public sealed class RoutineSystem : GameSystem<RoutineSystem>
{
    private readonly RoutineRunner runner = new(nameof(RoutineSystem));
    private readonly Dictionary<int, RoutineGroup> groups = new();
    private readonly LinkedList<RoutineGroup> rotation = new();
    private LinkedListNode<RoutineGroup>? cursor;

    public override bool NeedUpdate => true;

    /// <summary>How many groups are filed.</summary>
    public int GroupCount => groups.Count;

    public bool HasGroup(int key) => groups.ContainsKey(key);

    /// <summary>Starts the routine; it runs at once up to its first yield and then each frame at the update point. Null starts nothing.</summary>
    public RoutineHandle? Start(IEnumerator? routine) => routine == null ? null : runner.Start(routine);

    /// <summary>Starts the routine and files it under the key.</summary>
    public RoutineHandle? Start(IEnumerator? routine, int key)
    {
        var handle = Start(routine);
        if (handle == null)
            return null;
        if (!groups.TryGetValue(key, out var group))
        {
            group = ReferencePool.Acquire<RoutineGroup>();
            group.key = key;
            group.node ??= new LinkedListNode<RoutineGroup>(group);
            groups.Add(key, group);
            rotation.AddLast(group.node);
        }
        group.routines.Add(handle);
        return handle;
    }

    public void Stop(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops every routine of the key's group and drops the group; a key without a group does nothing.</summary>
    public void StopGroup(int key)
    {
        if (!groups.TryGetValue(key, out var group))
            return;
        foreach (var routine in group.routines)
            routine.Stop();
        group.routines.Clear();
        Unfile(group);
        ReferencePool.Release(group);
    }

    /// <summary>Looks at one group per frame and drops it when all its routines have ended.</summary>
    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (rotation.Count == 0)
            return;
        cursor ??= rotation.First;
        var group = cursor!.Value;
        var next = cursor.Next;
        if (group.IsFinished)
            Unfile(group);
        cursor = next;
    }

    public override void OnSystemDetached()
    {
        runner.StopAll();
        base.OnSystemDetached();
    }

    private void Unfile(RoutineGroup group)
    {
        var node = group.node!;
        if (ReferenceEquals(cursor, node))
            cursor = node.Next;
        rotation.Remove(node);
        groups.Remove(group.key);
    }
}
