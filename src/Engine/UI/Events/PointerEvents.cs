using System.Numerics;

namespace Engine;

/// <summary>
/// The UI event system. Right after input is polled each frame it finds the topmost graphic under the
/// mouse that takes rays and sends the pointer events: each goes to the nearest object up the hierarchy
/// from the hit that has an active receiver for it. A receiver that wants its parents to have an event
/// as well passes it on with <see cref="SendUpward"/>.
/// </summary>
public static class PointerEvents
{
    private static readonly PointerData[] pointers =
    {
        new(PointerButton.Left),
        new(PointerButton.Right),
        new(PointerButton.Middle),
    };

    private static readonly List<Canvas> canvases = new();
    private static GameObject? hovered;
    private static Vector2 lastPosition;
    private static bool hasLastPosition;

    /// <summary>Screen pixels the pointer must move while pressed before a drag begins.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>Off, no rays are cast and no events sent.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The pointer of a mouse button, as the handlers see it.</summary>
    public static PointerData GetPointer(PointerButton button) => pointers[(int)button];

    /// <summary>
    /// The topmost graphic at <paramref name="position"/> (screen pixels, y up) that takes rays:
    /// canvases from the last drawn down, within one the last drawn graphic first. Inactive objects,
    /// disabled graphics, graphics that are not ray targets, canvases without a raycaster and subtrees
    /// under a canvas group that does not block rays are passed through.
    /// </summary>
    public static Graphic? Raycast(Vector2 position)
    {
        CanvasOrder.Collect(canvases, Screen.Width, Screen.Height);
        Graphic? hit = null;
        for (var i = canvases.Count - 1; i >= 0 && hit == null; i--)
        {
            var canvas = canvases[i];
            var root = canvas.RootCanvas;
            if (root.RenderMode == CanvasRenderMode.WorldSpace) continue;
            var origin = root.ScreenToWorld(position);
            var direction = root.Transform.TransformDirection(Vector3.UnitZ);
            var ray = new Ray(origin, direction, new Vector2(position.X, Screen.Height - position.Y), canvas.GetSpace(Screen.Width, Screen.Height));
            var raycaster = FindRaycaster(canvas);
            hit = RaycastTree(canvas.Transform, in ray, GroupState.Above(canvas.Transform), raycaster != null, true);
            if (hit != null) raycaster!.LastHit = hit;
        }
        canvases.Clear();
        return hit;
    }

    /// <summary>
    /// Sends an event to the first object from <paramref name="start"/> upwards that has an active
    /// receiver for it, and returns that object (null when none took it). The same data object goes on.
    /// </summary>
    public static GameObject? SendUpward(GameObject? start, PointerEventKind kind, UiEventData data)
    {
        var target = FindReceiver(start, kind);
        if (target != null) Send(target, kind, data);
        return target;
    }

    /// <summary>
    /// Sends an event to every active receiver on <paramref name="target"/> only; false when it has none.
    /// The pointer kinds need <see cref="PointerData"/>; select, deselect, update-selected, move, submit
    /// and cancel take any data.
    /// </summary>
    public static bool Send(GameObject? target, PointerEventKind kind, UiEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data is not PointerData && IsPointerKind(kind))
            throw new ArgumentException(kind + " events carry pointer data", nameof(data));
        if (!target.IsAlive()) return false;
        var receivers = ListPool<Component>.Rent();
        var components = target!.components;
        for (var i = 0; i < components.Count; i++)
            if (Receives(components[i], kind)) receivers.Add(components[i]);
        // A receiver may add or remove components; the list taken before the calls stays as it was.
        for (var i = 0; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            try
            {
                Deliver(receiver, kind, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, kind + " event of " + receiver.GetType().Name + " on " + receiver.Name);
            }
        }
        var any = receivers.Count > 0;
        ListPool<Component>.Return(receivers);
        return any;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an active receiver of the kind.</summary>
    public static GameObject? FindReceiver(GameObject? start, PointerEventKind kind)
    {
        if (!start.IsAlive()) return null;
        for (var t = start!.Transform; t != null; t = t.parent)
            if (HasReceiver(t.GameObject, kind)) return t.GameObject;
        return null;
    }

    public static bool HasReceiver(GameObject go, PointerEventKind kind)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (Receives(components[i], kind)) return true;
        return false;
    }

    /// <summary>One frame of pointer work; the loop calls it right after polling input.</summary>
    internal static void Process()
    {
        if (!Enabled) return;
        var pixel = Input.PointerPosition;
        var position = new Vector2(pixel.X, Screen.Height - pixel.Y);
        var delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        lastPosition = position;
        hasLastPosition = true;

        var hit = Raycast(position);
        var hitObject = hit != null ? hit.GameObject : WorldRaycast(position);
        var hover = pointers[0];
        hover.Position = position;
        hover.Delta = delta;
        hover.CurrentHit = hit;
        UpdateHover(hover, hitObject);

        for (var b = 0; b < pointers.Length; b++)
        {
            var p = pointers[b];
            p.Position = position;
            p.Delta = delta;
            p.CurrentHit = hit;
            p.Hovered = hovered;
            p.ScrollDelta = Vector2.Zero;
            if (Input.GetMouseButtonDown(b)) Press(p, hitObject);
            if (!p.IsPressed) continue;
            UpdateDrag(p);
            if (!Input.GetMouseButton(b)) Release(p, hitObject);
        }

        var scroll = Input.ScrollDelta;
        if (scroll != Vector2.Zero && hitObject != null)
        {
            hover.ScrollDelta = scroll;
            SendUpward(hitObject, PointerEventKind.Scroll, hover);
        }
    }

    /// <summary>Behind the UI: the collider the cameras' physics raycasters hit, if any.</summary>
    private static GameObject? WorldRaycast(Vector2 position)
        => PhysicsRaycaster.RaycastPointer(position, out var worldHit) ? worldHit.Collider.GameObject : null;

    private static void UpdateHover(PointerData data, GameObject? hitObject)
    {
        GameObject? next = null;
        if (hitObject != null)
        {
            for (var t = hitObject.Transform; t != null && next == null; t = t.parent)
            {
                if (HasReceiver(t.GameObject, PointerEventKind.Enter) || HasReceiver(t.GameObject, PointerEventKind.Exit))
                    next = t.GameObject;
            }
        }
        if (ReferenceEquals(next, hovered)) return;
        var previous = hovered;
        hovered = next;
        data.Hovered = next;
        if (previous.IsAlive()) Send(previous, PointerEventKind.Exit, data);
        if (next != null) Send(next, PointerEventKind.Enter, data);
    }

    private static void Press(PointerData p, GameObject? hitObject)
    {
        p.IsPressed = true;
        p.IsDragging = false;
        p.EligibleForClick = true;
        p.PressPosition = p.Position;
        p.PressHit = hitObject;
        p.PressTarget = null;
        p.DragTarget = null;
        if (hitObject == null) return;
        var down = SendUpward(hitObject, PointerEventKind.Down, p);
        p.PressTarget = down ?? FindReceiver(hitObject, PointerEventKind.Click);
        p.DragTarget = FindReceiver(hitObject, PointerEventKind.Drag);
        if (p.DragTarget != null) Send(p.DragTarget, PointerEventKind.InitializePotentialDrag, p);
    }

    private static void UpdateDrag(PointerData p)
    {
        if (!p.DragTarget.IsAlive()) return;
        if (!p.IsDragging)
        {
            var threshold = DragThreshold;
            if (Vector2.DistanceSquared(p.Position, p.PressPosition) < threshold * threshold) return;
            p.IsDragging = true;
            Send(p.DragTarget, PointerEventKind.BeginDrag, p);
            // Another object taking the drag ends the press: no click, and the pressed object lets go.
            if (!ReferenceEquals(p.PressTarget, p.DragTarget))
            {
                var pressed = p.PressTarget;
                p.PressTarget = null;
                p.EligibleForClick = false;
                Send(pressed, PointerEventKind.Up, p);
            }
        }
        if (p.Delta != Vector2.Zero) Send(p.DragTarget, PointerEventKind.Drag, p);
    }

    private static void Release(PointerData p, GameObject? hitObject)
    {
        var pressed = p.PressTarget;
        Send(pressed, PointerEventKind.Up, p);
        if (p.EligibleForClick && pressed.IsAlive() && ReferenceEquals(pressed, FindReceiver(hitObject, PointerEventKind.Click)))
            Send(pressed, PointerEventKind.Click, p);
        if (p.IsDragging)
        {
            SendUpward(hitObject, PointerEventKind.Drop, p);
            Send(p.DragTarget, PointerEventKind.EndDrag, p);
        }
        p.IsPressed = false;
        p.IsDragging = false;
        p.EligibleForClick = false;
        p.PressHit = null;
        p.PressTarget = null;
        p.DragTarget = null;
    }

    private static CanvasRaycaster? FindRaycaster(Canvas canvas)
    {
        var components = canvas.GameObject.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasRaycaster { IsActiveAndEnabled: true } raycaster) return raycaster;
        return null;
    }

    /// <summary>One pointer ray through a canvas: the world line, and the screen pixel (y down) that masks test.</summary>
    private readonly record struct Ray(Vector3 Origin, Vector3 Direction, Vector2 Pixel, UiSpace Space);

    private static Graphic? RaycastTree(Transform t, in Ray ray, GroupState above, bool rays, bool isCanvas)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        if (!isCanvas && go.GetComponent<Canvas>() is { IsActiveAndEnabled: true } nested)
        {
            // An override-sorting canvas is ray-tested in its own place in the order.
            if (nested.OverrideSorting) return null;
            rays = FindRaycaster(nested) != null;
        }
        var groups = above.With(go);
        if (!groups.BlocksRaycasts) return null;

        // Outside a mask nothing under it can be hit, though the mask's own graphics still can.
        var masked = RectMask.On(go) is { } mask && !mask.GetScreenBounds(ray.Space).Contains(ray.Pixel);
        for (var i = t.children.Count - 1; i >= 0 && !masked; i--)
        {
            var hit = RaycastTree(t.children[i], in ray, groups, rays, false);
            if (hit != null) return hit;
        }
        if (!rays) return null;
        var components = go.components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g && Hits(g, ray.Origin, ray.Direction))
                return g;
        }

        return null;
    }

    /// <summary>Whether the line through <paramref name="origin"/> along the canvas's depth crosses the graphic's rect.</summary>
    private static bool Hits(Graphic g, Vector3 origin, Vector3 direction)
    {
        if (g.Transform is not RectTransform rt) return false;
        var toLocal = rt.WorldToLocal;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        if (MathF.Abs(d.Z) < 1e-6f) return false;
        var p = o - d * (o.Z / d.Z);
        var r = rt.Rect;
        return p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
    }

    private static bool Receives(Component c, PointerEventKind kind)
    {
        if (c is not Behaviour { IsActiveAndEnabled: true }) return false;
        return kind switch
        {
            PointerEventKind.Enter => c is IPointerEnterReceiver,
            PointerEventKind.Exit => c is IPointerExitReceiver,
            PointerEventKind.Down => c is IPointerDownReceiver,
            PointerEventKind.Up => c is IPointerUpReceiver,
            PointerEventKind.Click => c is IPointerClickReceiver,
            PointerEventKind.InitializePotentialDrag => c is IPotentialDragReceiver,
            PointerEventKind.BeginDrag => c is IBeginDragReceiver,
            PointerEventKind.Drag => c is IDragReceiver,
            PointerEventKind.EndDrag => c is IEndDragReceiver,
            PointerEventKind.Drop => c is IDropReceiver,
            PointerEventKind.Scroll => c is IScrollReceiver,
            PointerEventKind.UpdateSelected => c is IUpdateSelectedReceiver,
            PointerEventKind.Select => c is ISelectReceiver,
            PointerEventKind.Deselect => c is IDeselectReceiver,
            PointerEventKind.Move => c is IMoveReceiver,
            PointerEventKind.Submit => c is ISubmitReceiver,
            PointerEventKind.Cancel => c is ICancelReceiver,
            _ => false,
        };
    }

    private static bool IsPointerKind(PointerEventKind kind) => kind switch
    {
        PointerEventKind.UpdateSelected or PointerEventKind.Select or PointerEventKind.Deselect or PointerEventKind.Move
            or PointerEventKind.Submit or PointerEventKind.Cancel => false,
        _ => true,
    };

    private static void Deliver(Component c, PointerEventKind kind, UiEventData d)
    {
        switch (kind)
        {
            case PointerEventKind.UpdateSelected: ((IUpdateSelectedReceiver)c).OnUpdateSelected(d); return;
            case PointerEventKind.Select: ((ISelectReceiver)c).OnSelect(d); return;
            case PointerEventKind.Deselect: ((IDeselectReceiver)c).OnDeselect(d); return;
            case PointerEventKind.Move: ((IMoveReceiver)c).OnMove(d); return;
            case PointerEventKind.Submit: ((ISubmitReceiver)c).OnSubmit(d); return;
            case PointerEventKind.Cancel: ((ICancelReceiver)c).OnCancel(d); return;
        }
        var data = (PointerData)d;
        switch (kind)
        {
            case PointerEventKind.Enter: ((IPointerEnterReceiver)c).OnPointerEnter(data); break;
            case PointerEventKind.Exit: ((IPointerExitReceiver)c).OnPointerExit(data); break;
            case PointerEventKind.Down: ((IPointerDownReceiver)c).OnPointerDown(data); break;
            case PointerEventKind.Up: ((IPointerUpReceiver)c).OnPointerUp(data); break;
            case PointerEventKind.Click: ((IPointerClickReceiver)c).OnPointerClick(data); break;
            case PointerEventKind.InitializePotentialDrag: ((IPotentialDragReceiver)c).OnPotentialDrag(data); break;
            case PointerEventKind.BeginDrag: ((IBeginDragReceiver)c).OnBeginDrag(data); break;
            case PointerEventKind.Drag: ((IDragReceiver)c).OnDrag(data); break;
            case PointerEventKind.EndDrag: ((IEndDragReceiver)c).OnEndDrag(data); break;
            case PointerEventKind.Drop: ((IDropReceiver)c).OnDrop(data); break;
            case PointerEventKind.Scroll: ((IScrollReceiver)c).OnScroll(data); break;
        }
    }

    internal static void Reset()
    {
        foreach (var p in pointers) p.Clear();
        canvases.Clear();
        hovered = null;
        lastPosition = Vector2.Zero;
        hasLastPosition = false;
        DragThreshold = 10f;
        Enabled = true;
    }
}
