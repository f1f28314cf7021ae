using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Sends the retroactive signals a timeline passed without playing their clips (a jump or a long step),
/// once the timeline's time is past the clip's end. Late signals of one frame go out in the reverse of
/// their registration order.
/// </summary>
public sealed class TimelineSignalGuardSystem : GameSystem<TimelineSignalGuardSystem>
{
    private readonly Dictionary<TimelinePlayable, List<TimelineSignalBehaviour>> signalBehaviours = new(PlayableEqualityComparer.Instance);
    private readonly HashSet<TimelinePlayable> timelinesToRemove = new(PlayableEqualityComparer.Instance);
    private readonly List<TimelinePlayable> rootSnapshot = new();

    public override bool NeedLateUpdate => true;

    public int TimelineCount => signalBehaviours.Count;

    public static void RegisterBehaviour(TimelineSignalBehaviour behaviour, TimelinePlayable playable)
        => Ensure().AddBehaviour(behaviour, playable);

    public static void UnregisterBehaviour(TimelineSignalBehaviour behaviour) => Ensure();

    private static TimelineSignalGuardSystem Ensure() => TryGet() ?? new TimelineSignalGuardSystem().Register();

    private void AddBehaviour(TimelineSignalBehaviour behaviour, TimelinePlayable playable)
    {
        if (!behaviour.Retroactive) return;
        var root = playable.Graph!.GetRoot(0);
        if (!signalBehaviours.TryGetValue(root, out var list))
        {
            list = new List<TimelineSignalBehaviour>();
            signalBehaviours.Add(root, list);
        }
        list.Add(behaviour);
    }

    public override void OnLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLateUpdate(deltaTime, unscaledDeltaTime);
        if (signalBehaviours.Count == 0) return;
        // A receiver may play or stop timelines, which adds to the map while it is walked.
        rootSnapshot.Clear();
        foreach (var root in signalBehaviours.Keys)
            rootSnapshot.Add(root);
        for (var r = 0; r < rootSnapshot.Count; r++)
        {
            var root = rootSnapshot[r];
            if (!signalBehaviours.TryGetValue(root, out var list)) continue;
            if (!root.IsValid)
            {
                timelinesToRemove.Add(root);
                continue;
            }
            var t = root.Time;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count) continue;
                var behaviour = list[i];
                if (behaviour.Triggered)
                {
                    list.RemoveAt(i);
                }
                else if (t > behaviour.ClipEndTime)
                {
                    GameLog.Log("TimelineSignalGuardSystem trigger signal");
                    list.RemoveAt(i);
                    behaviour.Trigger();
                }
            }
            if (list.Count == 0) timelinesToRemove.Add(root);
        }
        if (timelinesToRemove.Count == 0) return;
        foreach (var root in timelinesToRemove)
            signalBehaviours.Remove(root);
        GameLog.Log(string.Format(CultureInfo.InvariantCulture, "remove signal behaviours, remained {0}", signalBehaviours.Count));
        timelinesToRemove.Clear();
    }
}
