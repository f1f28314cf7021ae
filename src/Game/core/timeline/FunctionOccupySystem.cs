/*
 * Keeps one record of function-occupy behaviours per root playable and works through them once per
 * late update. A behaviour registers when its graph starts, queues itself to start when its clip
 * plays, and queues itself again when it begins to hold the timeline. OnLateUpdate first handles
 * clips that were run past or jumped over, then runs the queued starts, then asks the held
 * behaviours whether they can let go. The behaviours own their state and set the timeline's time
 * and speed; the lists here decide which of them is asked, and when.
 */
using System.Globalization;
using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// Follows every function-occupy clip of every playing timeline: starts the functions, releases held
/// timelines once their functions complete, and catches clips a long step or a jump carried the timeline past.
/// Everything is walked by index over snapshots, so handlers may play or stop timelines while it runs.
/// </summary>
public sealed class FunctionOccupySystem : GameSystem<FunctionOccupySystem>
{
    private readonly Dictionary<TimelinePlayable, FunctionOccupyRecord> records = new(PlayableEqualityComparer.Instance);
    private readonly HashSet<TimelinePlayable> removedTimelines = new(PlayableEqualityComparer.Instance);
    /// <summary>
    /// Roots that jumped since the last update; a mark counts for one pass of UpdateRecords and is
    /// then cleared.
    /// </summary>
    private readonly HashSet<TimelinePlayable> jumpedTimelines = new(PlayableEqualityComparer.Instance);
    private readonly List<FunctionOccupyBehaviour> pausingBehaviours = new();
    private readonly List<FunctionOccupyBehaviour> startingBehaviours = new();
    private readonly List<TimelinePlayable> rootSnapshot = new();
    /// <summary>
    /// Shared by StartQueued and ReleaseHeld, which run one after the other and each leave it
    /// empty.
    /// </summary>
    private readonly List<FunctionOccupyBehaviour> behaviourSnapshot = new();

    public override bool NeedLateUpdate => true;

    public int RecordCount => records.Count;

    public static void RegisterBehaviour(FunctionOccupyBehaviour behaviour) => Ensure().AddBehaviour(behaviour);

    /// <summary>
    /// Takes nothing out of the records; UpdateRecords drops a record once its root is invalid or
    /// its list is empty.
    /// </summary>
    public static void UnregisterBehaviour(FunctionOccupyBehaviour behaviour) => Ensure();

    public static void QueueStart(FunctionOccupyBehaviour behaviour) => Ensure().startingBehaviours.Add(behaviour);

    public static void QueuePausing(FunctionOccupyBehaviour behaviour) => Ensure().pausingBehaviours.Add(behaviour);

    /// <summary>
    /// Creates no system when there is none, since then no clip is being followed that the jump
    /// could have passed.
    /// </summary>
    public static void NotifyJumped(TimelinePlayable root) => TryGet()?.jumpedTimelines.Add(root);

    /// <summary>True when another clip of the same timeline still holds it.</summary>
    internal static bool IsHeldByAnother(FunctionOccupyBehaviour behaviour)
    {
        var system = TryGet();
        if (system == null) return false;
        var pausing = system.pausingBehaviours;
        for (var i = 0; i < pausing.Count; i++)
        {
            var other = pausing[i];
            // The caller is still in the list while it releases, so it has to be skipped. With two
            // clips holding one timeline, the first to finish finds the other here and leaves the
            // speed at 0; the last finds none and sets it to 1.
            if (!ReferenceEquals(other, behaviour) && other.State == TimelineOccupyState.Pausing && other.RootPlayable == behaviour.RootPlayable)
                return true;
        }
        return false;
    }

    private static FunctionOccupySystem Ensure() => TryGet() ?? new FunctionOccupySystem().Register();

    private void AddBehaviour(FunctionOccupyBehaviour behaviour)
    {
        // RootPlayable is the key, so a behaviour must have it set before registering, as
        // OnGraphStart does.
        if (!records.TryGetValue(behaviour.RootPlayable, out var record))
        {
            record = ReferencePool.Acquire<FunctionOccupyRecord>();
            records.Add(behaviour.RootPlayable, record);
        }
        record.behaviours.Add(behaviour);
        record.needsSort = true;
    }

    public override void OnLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLateUpdate(deltaTime, unscaledDeltaTime);
        // Runs before the jump marks are cleared because it reads them, and before ReleaseHeld, so
        // a hold begun here can already end in the same update.
        UpdateRecords();
        jumpedTimelines.Clear();
        StartQueued();
        ReleaseHeld();
    }

    private void UpdateRecords()
    {
        if (records.Count == 0) return;
        // A start handler may play another timeline and so add a record, and adding to the
        // dictionary while enumerating its keys would throw.
        rootSnapshot.Clear();
        foreach (var root in records.Keys)
            rootSnapshot.Add(root);
        for (var i = 0; i < rootSnapshot.Count; i++)
        {
            var root = rootSnapshot[i];
            if (!records.TryGetValue(root, out var record)) continue;
            if (root.IsValid && record.behaviours.Count > 0)
            {
                SortIfNeeded(record);
                if (jumpedTimelines.Contains(root))
                    DropPassed(root, record);
                else
                    HandleMissed(root, record);
            }
            else
            {
                removedTimelines.Add(root);
            }
        }
        if (removedTimelines.Count == 0) return;
        foreach (var root in removedTimelines)
        {
            if (records.Remove(root, out var record))
                ReferencePool.Release(record);
        }
        GameLog.Log(string.Format(CultureInfo.InvariantCulture, "remove track occupy behaviours, remained {0}", records.Count));
        removedTimelines.Clear();
    }

    // Latest end first, so walking from the last index meets the earliest end first. Insertion sort: stable, allocates nothing.
    private static void SortIfNeeded(FunctionOccupyRecord record)
    {
        if (!record.needsSort) return;
        record.needsSort = false;
        var list = record.behaviours;
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            // The strict comparison leaves equal ends in their order. Ends 3, 8, 5 become 8, 3, 5
            // and then 8, 5, 3.
            while (j >= 0 && list[j].ClipEndTime < item.ClipEndTime)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private void DropPassed(TimelinePlayable root, FunctionOccupyRecord record)
    {
        var t = root.Time;
        var list = record.behaviours;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // A clip ending exactly where the jump landed counts as passed. After a jump to 5,
            // clips ending at 3 and 5 go without their function being started here, and one ending
            // at 7 stays.
            if (t < list[i].ClipEndTime) continue;
            list.RemoveAt(i);
            GameLog.Log("ignore function occupy");
        }
        // A hold the jump carried the timeline past ends here, so it cannot keep a later hold from releasing.
        for (var i = pausingBehaviours.Count - 1; i >= 0; i--)
        {
            var held = pausingBehaviours[i];
            if (held.RootPlayable != root || held.State != TimelineOccupyState.Pausing || t < held.ClipEndTime) continue;
            held.EndPassedHold();
            pausingBehaviours.RemoveAt(i);
            GameLog.Log("function occupy hold passed by a jump");
        }
    }

    private static void HandleMissed(TimelinePlayable root, FunctionOccupyRecord record)
    {
        var t = root.Time;
        var list = record.behaviours;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var behaviour = list[i];
            // These have already reached their hold or finished, so they need no more watching
            // here; a hold is followed through pausingBehaviours.
            if (behaviour.State == TimelineOccupyState.Pausing || behaviour.State == TimelineOccupyState.ExecuteComplete)
            {
                list.RemoveAt(i);
                continue;
            }
            if (t > behaviour.ClipEndTime)
            {
                // Does nothing if the function is already executing; otherwise a clip that was
                // stepped over gets its start now.
                behaviour.StartFunction();
                // The start handler may have stopped the timeline, so the root is checked again.
                // Holding moves the time back to the clip's end.
                if (root.IsValid) behaviour.OccupyTimeline(root);
                GameLog.Log("handle missed timeline function occupy");
                // Removed by reference, as the handler may have changed the list and the index
                // with it.
                list.Remove(behaviour);
                // One clip per update, earliest end first. With ends 2 and 5 and the time at 6, a
                // hold on the first sets the time back to 2, so the second is no longer passed and
                // must not be started yet.
                return;
            }
        }
    }

    private void StartQueued()
    {
        if (startingBehaviours.Count == 0) return;
        behaviourSnapshot.Clear();
        behaviourSnapshot.AddRange(startingBehaviours);
        // Emptied before any handler runs, so starts queued by a handler wait for the next update
        // instead of being lost.
        startingBehaviours.Clear();
        for (var i = 0; i < behaviourSnapshot.Count; i++)
        {
            var behaviour = behaviourSnapshot[i];
            var root = behaviour.RootPlayable;
            // An entry that fails here is dropped, not queued again. The speed test keeps
            // functions from starting on a timeline that is held or paused.
            if (!root.IsValid || root.Speed <= 1e-5 || root.Time < behaviour.ClipStartTime) continue;
            behaviour.StartFunction();
        }
        behaviourSnapshot.Clear();
    }

    private void ReleaseHeld()
    {
        if (pausingBehaviours.Count == 0) return;
        behaviourSnapshot.Clear();
        behaviourSnapshot.AddRange(pausingBehaviours);
        for (var i = behaviourSnapshot.Count - 1; i >= 0; i--)
        {
            var behaviour = behaviourSnapshot[i];
            // A timeline that stopped while held has nothing left to release.
            if (!behaviour.RootPlayable.IsValid || behaviour.State != TimelineOccupyState.Pausing)
            {
                // TryReleaseTimeline throws for a behaviour that is not pausing, so such entries
                // leave the list without being asked.
                pausingBehaviours.Remove(behaviour);
                continue;
            }
            if (behaviour.TryReleaseTimeline())
                pausingBehaviours.Remove(behaviour);
        }
        behaviourSnapshot.Clear();
    }
}
