using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Bursts copies of a 3D item out around a spawn point to random points above a split point, then
/// gathers them along a curve to an end point, reporting spawn progress, gather progress and the end.
/// Runs on scaled time; several bursts may run at once.
/// </summary>
public class ItemBurstGatherController : UITreeNode
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private RectTransform? defaultItemSpawnPoint;
    [Authored] private RectTransform? defaultItemSplitPoint;
    [Authored] private RectTransform? defaultItemEndPoint;
    [Authored] private RectTransform? defaultItemEndTangentPoint;
    [Authored] private float pointZOffset;
    [Authored] private float spawnInterval = 0.1f;
    [Authored] private float startPointRadius = 1f;
    [Authored] private float burstSplitRadius = 3f;
    [Authored] private ItemMoveParameters itemMoveParameters = new();
#pragma warning restore CS0649
    private readonly List<RoutineHandle> runningRoutines = new();
    private readonly HashSet<ItemEntity> liveItems = new(ReferenceEqualityComparer.Instance);

    public Vector3? OverrideItemSpawnPosition { get; set; }

    public Vector3? OverrideItemSplitPosition { get; set; }

    public Vector3? OverrideItemEndPosition { get; set; }

    public Vector3? OverrideEndTangentPosition { get; set; }

    public ItemMoveParameters ItemMoveParameters => itemMoveParameters;

    /// <summary>Copies spawned and neither landed nor destroyed yet.</summary>
    public IReadOnlyCollection<ItemEntity> LiveItems => liveItems;

    internal RectTransform? DefaultItemSpawnPoint
    {
        get => defaultItemSpawnPoint;
        set => defaultItemSpawnPoint = value;
    }

    internal RectTransform? DefaultItemSplitPoint
    {
        get => defaultItemSplitPoint;
        set => defaultItemSplitPoint = value;
    }

    internal RectTransform? DefaultItemEndPoint
    {
        get => defaultItemEndPoint;
        set => defaultItemEndPoint = value;
    }

    internal RectTransform? DefaultItemEndTangentPoint
    {
        get => defaultItemEndTangentPoint;
        set => defaultItemEndTangentPoint = value;
    }

    internal float SpawnInterval
    {
        get => spawnInterval;
        set => spawnInterval = value;
    }

    internal float StartPointRadius
    {
        get => startPointRadius;
        set => startPointRadius = value;
    }

    internal float BurstSplitRadius
    {
        get => burstSplitRadius;
        set => burstSplitRadius = value;
    }

    internal float PointZOffset
    {
        get => pointZOffset;
        set => pointZOffset = value;
    }

    /// <summary>
    /// Bursts <paramref name="burstCount"/> copies of <paramref name="burstItem"/> (a template, copied,
    /// never moved). <paramref name="spawnProgress"/> hears (i + 1) / count per copy,
    /// <paramref name="onGatherProgress"/> the share landed per landing, and <paramref name="onComplete"/>
    /// runs after the last landing. A count of 0 spawns nothing and never completes.
    /// </summary>
    public void Burst(ItemEntity burstItem, int burstCount, Action<float>? spawnProgress, Action<float>? onGatherProgress, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(burstItem);
        // Bursts that have spawned all their copies are done with their routine.
        for (var i = runningRoutines.Count - 1; i >= 0; i--)
        {
            if (!runningRoutines[i].IsRunning)
                runningRoutines.RemoveAt(i);
        }
        var handle = RoutineUtility.Start(BurstAnimationRoutine(burstItem, burstCount, spawnProgress, onGatherProgress, onComplete));
        if (handle != null)
            runningRoutines.Add(handle);
    }

    /// <summary>Ends every burst at once: no callback runs and every copy still flying is destroyed.</summary>
    public void StopAllBurstAnimations()
    {
        foreach (var routine in runningRoutines)
            routine.Stop();
        runningRoutines.Clear();

        foreach (var item in liveItems)
        {
            // A copy can be destroyed from outside, with its screen say; there is nothing left to stop.
            if (!item.IsAlive())
                continue;
            item.Gatherer = null;
            item.GetComponent<ItemDetachCallbackComponent>(ItemDetachCallbackComponent.UniqueId)?.Cancel();
            item.RemoveAllComponents();
            EngineObject.Destroy(item.GameObject);
        }

        liveItems.Clear();
    }

    protected override void OnNodeClose()
    {
        base.OnNodeClose();
        ClearOverrides();
        StopAllBurstAnimations();
    }

    internal void ForgetItem(ItemEntity item) => liveItems.Remove(item);

    private void ClearOverrides()
    {
        OverrideItemSpawnPosition = null;
        OverrideItemSplitPosition = null;
        OverrideItemEndPosition = null;
        OverrideEndTangentPosition = null;
    }

    private IEnumerator BurstAnimationRoutine(ItemEntity burstItem, int burstCount, Action<float>? spawnProgress, Action<float>? onGatherProgress, Action? onComplete)
    {
        var arrivals = new ArrivalRecord(burstCount, onGatherProgress, this, onComplete);
        var itemParent = burstItem.Transform.Parent;
        var start = Resolve(OverrideItemSpawnPosition, defaultItemSpawnPoint);
        var split = Resolve(OverrideItemSplitPosition, defaultItemSplitPoint);
        var end = Resolve(OverrideItemEndPosition, defaultItemEndPoint);
        var endTangent = Resolve(OverrideEndTangentPosition, defaultItemEndTangentPoint);
        var wait = new WaitForSeconds(spawnInterval);
        var batch = 1;

        for (var i = 0; i < burstCount; i++)
        {
            if (!burstItem.IsAlive())
                yield break;
            var copy = EngineObject.Instantiate(burstItem, itemParent);
            copy.GameObject.SetActive(true);
            copy.SetSortingOrder(ScreenSortingOrder() + 1);
            liveItems.Add(copy);
            copy.Gatherer = this;
            spawnProgress?.Invoke((i + 1) / (float)burstCount);

            var d = Engine.Random.OnUnitSphere;
            var b = Engine.Random.InsideUnitSphere;
            copy.Transform.Position = start + b * startPointRadius;
            var target = split + new Vector3(d.X, MathF.Abs(d.Y), d.Z) * burstSplitRadius;

            copy.ItemMoveParameters = itemMoveParameters;
            copy.EndPosition = end;
            copy.EndTangentPosition = endTangent;
            copy.AddComponent(new ItemBurstMoveComponent(target));
            copy.AddComponent(new ItemSpinComponent());
            copy.AddComponent(new ItemScaleUpComponent());
            if (onGatherProgress != null || onComplete != null)
                copy.AddComponent(new ItemDetachCallbackComponent(arrivals.HandlerFor(copy)));

            if (i == burstCount - 1)
                break;
            // No interval to wait for: every copy comes out in this frame.
            if (batch >= 1 || !(spawnInterval > 0f))
            {
                batch--;
                continue;
            }

            // A wait that ends late is made up for: k intervals of real time give k + 1 copies at once.
            var noted = Time.RealtimeAsDouble;
            yield return wait;
            batch = (int)Math.Ceiling((Time.RealtimeAsDouble - noted) / spawnInterval);
            if (batch == 1)
                batch = 0;
        }
    }

    private Vector3 Resolve(Vector3? position, RectTransform? point)
    {
        var p = position ?? (point.IsAlive() ? point.Position : Vector3.Zero);
        p.Z += pointZOffset;
        return p;
    }

    /// <summary>The order of the screen the tree belongs to; without one bound, the canvas the controller is drawn in.</summary>
    private int ScreenSortingOrder()
    {
        var form = GetBindForm();
        if (form.IsAlive())
            return form.SortingOrder;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        return canvas != null ? canvas.SortingOrder : 0;
    }

    /// <summary>What the copies of one burst share: how many have landed and what to tell whom.</summary>
    private sealed class ArrivalRecord
    {
        private readonly int burstCount;
        private readonly Action<float>? onGatherProgress;
        private readonly ItemBurstGatherController controller;
        private readonly Action? onComplete;
        private int moveCompleteCount;

        public ArrivalRecord(int burstCount, Action<float>? onGatherProgress, ItemBurstGatherController controller, Action? onComplete)
        {
            this.burstCount = burstCount;
            this.onGatherProgress = onGatherProgress;
            this.controller = controller;
            this.onComplete = onComplete;
        }

        public Action HandlerFor(ItemEntity copy) => () => Arrived(copy);

        private void Arrived(ItemEntity copy)
        {
            moveCompleteCount++;
            onGatherProgress?.Invoke(Mathf.Clamp01(moveCompleteCount / (float)burstCount));
            controller.liveItems.Remove(copy);
            if (moveCompleteCount < burstCount)
                return;
            controller.ClearOverrides();
            onComplete?.Invoke();
        }
    }
}
