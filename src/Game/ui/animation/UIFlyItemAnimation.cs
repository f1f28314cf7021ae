using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Flies copies of one UI item, one after another, from a start point to an end point along randomised
/// curves, as when a gain flies to its counter. The copies are pooled clones of the template, so a long
/// stream allocates no new objects after the first copies. The owning screen calls <see cref="Dispose"/>
/// when it closes. Runs on scaled time.
/// </summary>
public sealed class UIFlyItemAnimation : IDisposable
{
    private readonly RectTransform itemTemplate;
    private readonly GenericObjectPool<RectTransform> itemPool;
    // One arrival call per copy, made with the copy, so a long stream allocates none per flight.
    private readonly Dictionary<RectTransform, Action> arrivalOf = new(ReferenceEqualityComparer.Instance);
    private Action? itemMoveComplete;
    private RoutineHandle? animationRoutine;
    private Action? storedOnComplete;
    private bool isFinished;

    public UIFlyItemAnimation(RectTransform itemTemplate)
    {
        this.itemTemplate = itemTemplate ?? throw new ArgumentNullException(nameof(itemTemplate));
        isFinished = true;
        itemPool = new GenericObjectPool<RectTransform>(CreateItem, OnGetItem, OnReleaseItem, OnDestroyItem);
        itemTemplate.GameObject.SetActive(false);
    }

    public bool IsFinished => isFinished;

    /// <summary>
    /// Cuts short a play under way (its copies vanish, its completion is not called) and starts a new one.
    /// Positions are world positions; copy i leaves at i × <paramref name="burstInterval"/> and arrives
    /// <paramref name="eachBurstAnimTime"/> seconds later.
    /// </summary>
    public void Play(int spawnCount, Vector3 startPosition, float randomStartRange, float startControlPointRange,
        Vector3 endPosition, float randomEndRange, float endControlPointRange, float eachBurstAnimTime,
        float burstInterval, Action? onComplete = null, Action? onEachItemMoveComplete = null)
    {
        Stop(false);
        animationRoutine = RoutineUtility.Start(PlayAnimationRoutine(spawnCount, startPosition, randomStartRange,
            startControlPointRange, endPosition, randomEndRange, endControlPointRange, eachBurstAnimTime,
            burstInterval, onComplete, onEachItemMoveComplete));
    }

    /// <summary>
    /// Hides every copy in flight. With <paramref name="invokeComplete"/> the completion of the last play is
    /// called, even when that play has already ended by itself.
    /// </summary>
    public void Stop(bool invokeComplete)
    {
        isFinished = true;
        animationRoutine?.Stop();
        animationRoutine = null;
        itemPool.ReleaseAll();
        // Cleared before the call, so a completion that starts the next play keeps that play's own.
        var completion = storedOnComplete;
        storedOnComplete = null;
        if (invokeComplete) completion?.Invoke();
    }

    public void Dispose()
    {
        Stop(false);
        itemPool.Dispose();
    }

    private IEnumerator PlayAnimationRoutine(int spawnCount, Vector3 startPosition, float randomStartRange,
        float startControlPointRange, Vector3 endPosition, float randomEndRange, float endControlPointRange,
        float eachBurstAnimTime, float burstInterval, Action? onComplete, Action? onEachItemMoveComplete)
    {
        if (!isFinished) Stop(false);
        isFinished = false;
        storedOnComplete = onComplete;
        itemMoveComplete = onEachItemMoveComplete;

        var interval = new WaitForSeconds(burstInterval);
        var lastFlight = new WaitForSeconds(eachBurstAnimTime);
        for (var i = 0; i < spawnCount; i++)
        {
            // The screen that owned the template has gone: nothing left to fly from or to report to.
            if (!itemTemplate.IsAlive())
            {
                isFinished = true;
                yield break;
            }

            var start = startPosition + Flat(Engine.Random.InsideUnitCircle) * randomStartRange;
            var startControl = start + RandomDirection() * startControlPointRange;
            var end = endPosition + Flat(Engine.Random.InsideUnitCircle) * randomEndRange;
            var endControl = end + RandomDirection() * endControlPointRange;

            var item = itemPool.Get();
            item.Position = start;
            item.PathTo(startControl, endControl, end, eachBurstAnimTime)
                .SetEase(Ease.InOutCubic)
                .OnComplete(arrivalOf[item]);

            if (i < spawnCount - 1) yield return interval;
        }

        yield return lastFlight;
        isFinished = true;
        if (itemTemplate.IsAlive()) onComplete?.Invoke();
    }

    private static Vector3 Flat(Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>Up, turned about z by a random angle of the whole circle.</summary>
    private static Vector3 RandomDirection()
        => Vector3.Transform(Vector3.UnitY, MathEx.Euler(0f, 0f, Engine.Random.Range(0f, 360f)));

    private RectTransform CreateItem()
    {
        var copy = EngineObject.Instantiate(itemTemplate.GameObject, itemTemplate.Parent);
        var item = copy.RectTransform ?? throw new GameException("the fly item template lost its rectangle transform: " + itemTemplate.Name);
        arrivalOf[item] = () =>
        {
            itemPool.Release(item);
            itemMoveComplete?.Invoke();
        };
        return item;
    }

    private static void OnGetItem(RectTransform item) => item.GameObject.SetActive(true);

    private static void OnReleaseItem(RectTransform item)
    {
        if (!item.IsAlive()) return;
        item.KillTweens();
        item.GameObject.SetActive(false);
    }

    private void OnDestroyItem(RectTransform item)
    {
        arrivalOf.Remove(item);
        if (item.IsAlive()) EngineObject.Destroy(item.GameObject);
    }
}
