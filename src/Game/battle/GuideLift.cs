using Engine;

namespace Game;

/// <summary>
/// A widget drawn above the guide overlay while a guide step points at it. The canvas that lifts it has no
/// raycaster, so presses still reach the overlay's click area. Dropping puts the widget back as it was:
/// a canvas the lift added goes, a canvas the widget had keeps it and gets its own sorting back.
/// </summary>
public sealed class GuideLift
{
    private readonly Canvas? canvas;
    private readonly bool added;
    private readonly bool overrideSorting;
    private readonly int sortingOrder;
    private bool dropped;

    private GuideLift(Canvas? canvas, bool added, bool overrideSorting, int sortingOrder)
    {
        this.canvas = canvas;
        this.added = added;
        this.overrideSorting = overrideSorting;
        this.sortingOrder = sortingOrder;
    }

    public static GuideLift Raise(Component target)
    {
        if (!target.IsAlive())
            return new GuideLift(null, false, false, 0);
        var own = target.GameObject.GetComponent<Canvas>();
        var lift = own.IsAlive()
            ? new GuideLift(own, false, own.OverrideSorting, own.SortingOrder)
            : new GuideLift(target.GameObject.AddComponent<Canvas>(), true, false, 0);
        lift.canvas!.OverrideSorting = true;
        lift.canvas.SortingOrder = GuideSystem.LiftedSortingOrder;
        return lift;
    }

    /// <summary>Whether this lift still holds <paramref name="target"/> above the overlay.</summary>
    public bool Lifts(Component target)
        => !dropped && canvas.IsAlive() && target.IsAlive() && ReferenceEquals(canvas.GameObject, target.GameObject);

    /// <summary>Puts the widget back under the overlay; a second drop does nothing.</summary>
    public void Drop()
    {
        if (dropped)
            return;
        dropped = true;
        if (!canvas.IsAlive())
            return;
        if (added)
        {
            EngineObject.Destroy(canvas);
            return;
        }
        canvas.OverrideSorting = overrideSorting;
        canvas.SortingOrder = sortingOrder;
    }
}
