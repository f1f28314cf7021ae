using System.Numerics;

namespace Engine;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rect when unset) as the left button
/// drags it or the wheel turns over it, then lets it glide and, when elastic, spring back within the
/// edges. Works in the viewport's local units and on unscaled time, so it scrolls while the game is
/// paused. Place a <see cref="RectMask"/> on the viewport to clip the content.
/// </summary>
public sealed class ScrollView : Behaviour, IPotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IScrollReceiver, ILateUpdateHandler
{
    public RectTransform? Content;

    public RectTransform? Viewport;

    public bool Horizontal = true;

    public bool Vertical = true;

    public ScrollMovement Movement = ScrollMovement.Elastic;

    /// <summary>Seconds the spring takes, roughly, to bring an elastic content back.</summary>
    public float Elasticity = 0.1f;

    /// <summary>Whether the content keeps moving after release.</summary>
    public bool Inertia = true;

    /// <summary>The fraction of its speed the gliding content keeps after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Units the content moves per wheel step.</summary>
    public float ScrollSensitivity = 40f;

    private Vector2 velocity;
    private bool dragging;
    private Vector2 dragStartCursor;
    private Vector2 dragStartContent;
    private Vector2 previousContent;
    private Vector2 lastReported = new(float.NaN, float.NaN);

    /// <summary>Raised with the new <see cref="NormalizedPosition"/> in the late update of a frame the content moved.</summary>
    public Vector2Event OnValueChanged { get; } = new();

    /// <summary>The content's speed in units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    private RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    /// <summary>Ends gliding and springing where the content is.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>0 at the left or bottom edge, 1 at the right or top; content no bigger than the view reads 0.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void OnPotentialDrag(PointerData pointer)
    {
        if (pointer.Button == PointerButton.Left) velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerData pointer)
    {
        if (pointer.Button != PointerButton.Left || Content == null || ViewRect is not { } view) return;
        if (!UiPoints.ScreenPointToLocalPoint(view, pointer.Position, out dragStartCursor)) return;
        dragStartContent = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerData pointer)
    {
        if (!dragging || pointer.Button != PointerButton.Left || Content == null || ViewRect is not { } view) return;
        if (!UiPoints.ScreenPointToLocalPoint(view, pointer.Position, out var cursor)) return;
        var position = dragStartContent + (cursor - dragStartCursor);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var size = view.Rect.Size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, size.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, size.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerData pointer)
    {
        if (pointer.Button == PointerButton.Left) dragging = false;
    }

    public void OnScroll(PointerData pointer)
    {
        if (Content == null) return;
        var delta = pointer.ScrollDelta;
        // A vertical-only list takes a sideways wheel as well, and the other way round.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
        // The wheel turned up shows what is above: the content goes down.
        var position = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y) * ScrollSensitivity;
        if (Movement == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    public void OnLateUpdate()
    {
        if (Content == null || ViewRect == null) return;
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var p = axis == 0 ? position.X : position.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var o = axis == 0 ? offset.X : offset.Y;
                if (Movement == ScrollMovement.Elastic && o != 0f)
                {
                    p = Mathf.SmoothDamp(p, p + o, ref v, Elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(Mathf.Clamp01(DecelerationRate), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                if (axis == 0)
                {
                    position.X = p;
                    velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    velocity.Y = v;
                }
            }
            if (Movement == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - previousContent) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        previousContent = Content.AnchoredPosition;

        // The first frame after enabling only takes note of where things are.
        var normalized = NormalizedPosition;
        if (normalized == lastReported) return;
        var first = float.IsNaN(lastReported.X);
        lastReported = normalized;
        if (!first) OnValueChanged.Invoke(normalized);
    }

    protected override void OnEnable()
    {
        if (Content != null) previousContent = Content.AnchoredPosition;
        lastReported = new Vector2(float.NaN, float.NaN);
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (!Horizontal) position.X = Content!.AnchoredPosition.X;
        if (!Vertical) position.Y = Content!.AnchoredPosition.Y;
        if (position != Content!.AnchoredPosition) Content.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must go to sit within the view on the scrolling axes.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || !GetBounds(out var view, out var content)) return Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!GetBounds(out var view, out var content)) return 0f;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var spare = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (spare <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / spare;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null || !GetBounds(out var view, out var content)) return;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var contentMin = axis == 0 ? content.XMin : content.YMin;
        var spare = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var move = viewMin - value * spare - contentMin;
        if (MathF.Abs(move) < 1e-4f) return;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += move;
        else position.Y += move;
        Content.AnchoredPosition = position;
    }

    /// <summary>
    /// The view's rect and the content's bounds, both in the view's local space. Content smaller than the
    /// view counts as view-sized around its pivot, so it rests where its pivot puts it.
    /// </summary>
    private bool GetBounds(out RectF view, out RectF content)
    {
        view = content = default;
        var viewRect = ViewRect;
        if (Content == null || viewRect == null) return false;
        view = viewRect.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var toView = viewRect.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var pivot = Content.Pivot;
        var grow = Vector2.Max(Vector2.Zero, view.Size - size);
        min -= grow * pivot;
        max += grow * (Vector2.One - pivot);
        content = RectF.MinMax(min.X, min.Y, max.X, max.Y);
        return true;
    }

    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0f) return overStretch;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }
}
