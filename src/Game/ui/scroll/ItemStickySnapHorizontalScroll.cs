using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Glides a resting horizontal list so that the visible item nearest a snap position comes to sit on it.
/// The snap waits while a drag is under way, for a short delay after it, and until the view has slowed
/// down. Item positions come from the list's <see cref="ItemInViewportPositionCalculator"/>. Runs on
/// unscaled time, like the scroll view it steers.
/// </summary>
public sealed class ItemStickySnapHorizontalScroll : OwnedComponent<ScrollListEnhancement>
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    private readonly Parameters parameters;
    private readonly Action<UiEventData> onBeginDrag;
    private readonly Action<UiEventData> onEndDrag;
    private Vector2 smoothVelocity;
    private float snapDelayLeft;
    private PointerData? dragPointer;
    private bool missingCalculatorLogged;
    private GameObject? listenedObject;

    public ItemStickySnapHorizontalScroll(Parameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        this.parameters = parameters;
        onBeginDrag = OnBeginDrag;
        onEndDrag = OnEndDrag;
    }

    public override int ID => UniqueId;

    public override int Order => ComponentPriority.Late;

    public override bool NeedUpdate => true;

    public Parameters SnapParameters => parameters;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        smoothVelocity = Vector2.Zero;
        snapDelayLeft = 0f;
        dragPointer = null;
        missingCalculatorLogged = false;
        listenedObject = TypedOwner!.ScrollRect?.GameObject;
        if (listenedObject != null)
        {
            UIUtility.AddEventTrigger(listenedObject, PointerEventKind.BeginDrag, onBeginDrag);
            UIUtility.AddEventTrigger(listenedObject, PointerEventKind.EndDrag, onEndDrag);
        }
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        if (listenedObject.IsAlive())
        {
            UIUtility.RemoveEventTrigger(listenedObject!, PointerEventKind.BeginDrag, onBeginDrag);
            UIUtility.RemoveEventTrigger(listenedObject!, PointerEventKind.EndDrag, onEndDrag);
        }

        listenedObject = null;
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (dragPointer != null)
        {
            smoothVelocity = Vector2.Zero;
            snapDelayLeft = parameters.SnapDelayTime;
            return;
        }

        snapDelayLeft -= unscaledDeltaTime;
        var list = TypedOwner!;
        var scroll = list.ScrollRect;
        if (snapDelayLeft > 0f || scroll == null || scroll.Velocity.Length() > parameters.CanSnapScrollMinContentVelocity)
        {
            smoothVelocity = Vector2.Zero;
            return;
        }

        var calculator = list.GetComponent<ItemInViewportPositionCalculator>(ItemInViewportPositionCalculator.UniqueId);
        if (calculator == null)
        {
            if (!missingCalculatorLogged)
                GameLog.LogError("组件ItemStickySnapHorizontalScroll需要组件ItemInViewportPositionCalculator");
            missingCalculatorLogged = true;
            return;
        }

        var halfWidth = list.ScrollViewRoot.Rect.Width * 0.5f;
        var snapX = parameters.SnapToNormalizedPositionX * halfWidth;
        var found = false;
        var nearestX = 0f;
        for (var node = list.AllVisibleItems.First; node != null; node = node.Next)
        {
            if (!calculator.TryGetViewportPosition(node.Value, out var offset, out _))
                continue;
            // Strictly nearer replaces, so the earlier item wins a tie.
            if (!found || MathF.Abs(offset.X - snapX) < MathF.Abs(nearestX - snapX))
            {
                nearestX = offset.X;
                found = true;
            }
        }

        // Nothing measured (no item reports its position): nothing to snap to.
        if (!found)
            return;

        scroll.Velocity = Vector2.Zero;
        var content = list.ScrollContentRoot;
        var current = content.AnchoredPosition;
        var target = current + new Vector2(snapX - nearestX, 0f);
        content.AnchoredPosition = Mathf.SmoothDamp(current, target, ref smoothVelocity, parameters.SnapSmoothTime,
            parameters.SnapMaxNormalizedSpeed * halfWidth, unscaledDeltaTime);
    }

    private void OnBeginDrag(UiEventData data)
    {
        if (dragPointer == null && data is PointerData pointer)
            dragPointer = pointer;
    }

    private void OnEndDrag(UiEventData data)
    {
        if (data is PointerData pointer && dragPointer != null && pointer.PointerId == dragPointer.PointerId)
            dragPointer = null;
    }

    /// <summary>How the snap behaves; lengths are in half-viewport widths where they say normalized.</summary>
    public sealed class Parameters
    {
        private readonly float snapToNormalizedPositionX;
        private readonly float snapSmoothTime;
        private readonly float snapMaxNormalizedSpeed;
        private readonly float canSnapScrollMinContentVelocity;
        private readonly float snapDelayTime;

        /// <param name="snapToNormalizedPositionX">-1..1 across the viewport, 0 its centre.</param>
        /// <param name="snapSmoothTime">Seconds the glide takes, roughly.</param>
        /// <param name="snapMaxNormalizedSpeed">Half-viewport widths per second at most.</param>
        /// <param name="canSnapScrollMinContentVelocity">Units per second the view must slow below.</param>
        /// <param name="snapDelayTime">Seconds to wait after a drag ends.</param>
        public Parameters(float snapToNormalizedPositionX = 0f, float snapSmoothTime = 0.1f, float snapMaxNormalizedSpeed = 1f,
            float canSnapScrollMinContentVelocity = 1f, float snapDelayTime = 0.5f)
        {
            this.snapToNormalizedPositionX = snapToNormalizedPositionX;
            this.snapSmoothTime = snapSmoothTime;
            this.snapMaxNormalizedSpeed = snapMaxNormalizedSpeed;
            this.canSnapScrollMinContentVelocity = canSnapScrollMinContentVelocity;
            this.snapDelayTime = snapDelayTime;
        }

        public float SnapToNormalizedPositionX => snapToNormalizedPositionX;

        public float SnapSmoothTime => snapSmoothTime;

        public float SnapMaxNormalizedSpeed => snapMaxNormalizedSpeed;

        public float CanSnapScrollMinContentVelocity => canSnapScrollMinContentVelocity;

        public float SnapDelayTime => snapDelayTime;
    }
}
