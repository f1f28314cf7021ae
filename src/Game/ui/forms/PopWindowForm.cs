using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Draws the short messages of <see cref="ToastWindowSystem"/>: toasts, each a pooled window shown for
/// its own number of seconds, and one notice the player closes. Kept open in the top group.
/// </summary>
public sealed class PopWindowForm : GameUIFormLogic<PopWindowForm>
{
    /// <summary>The pool whose template is the toast window.</summary>
    public const string ToastPoolName = "ToastWindow";

    public NoticePanel? noticePanel;

    public Transform? toastContainer;

    // The removal waiting for each shown toast window, so a window the pool hands out again is not taken
    // away by the timer of its earlier toast.
    // Sized for a screenful, so putting a removal back does not grow the stack in a steady frame.
    private readonly Dictionary<Transform, ToastRemoval> shown = new(16);
    private readonly Stack<ToastRemoval> spareRemovals = new(16);

    static PopWindowForm() => UIFormRegistry.Register(typeof(PopWindowForm), UIGroupIds.PopupGroup);

    /// <summary>How many toasts are on screen.</summary>
    public int ToastCount => shown.Count;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        toastContainer = Transform.Find("ToastContainer");
        noticePanel = Transform.Find("NoticeWindow")?.GameObject.GetComponent<NoticePanel>();
    }

    /// <summary>Shows <paramref name="content"/> at <paramref name="windowPos"/> in the container for <paramref name="life"/> real seconds.</summary>
    public void PopWindow(string content, Color wordColor, Vector3 windowPos, float life)
    {
        var window = EasyObjectPool.instance?.Spawn(ToastPoolName);
        if (window == null)
        {
            GameLog.LogError("toast \"" + content + "\" not shown: the pool has no " + ToastPoolName + " to spawn");
            return;
        }

        if (shown.Remove(window, out var earlier))
            Retire(earlier);
        var removal = spareRemovals.Count > 0 ? spareRemovals.Pop() : new ToastRemoval();
        removal.Owner = this;
        removal.Window = window;
        // Lasting: clearing every timer must not leave a toast on screen for good.
        removal.Tag = Timer.SetLastingTimeout(life, removal.Run);
        shown.Add(window, removal);

        if (window.Parent != toastContainer)
            window.SetParent(toastContainer, false);
        window.GameObject.SetActive(true);
        if (window.GameObject.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
        window.LocalPosition = windowPos;
        if (window.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            // Callers pass what the player reads; nothing in it is markup.
            text.RichText = false;
            text.Content = content;
            text.Color = wordColor;
        }
    }

    /// <summary>Shows the notice panel with <paramref name="content"/>; a notice already shown takes the new text.</summary>
    public void PopNoticeWindow(string content, Color wordColor)
    {
        if (noticePanel == null)
        {
            GameLog.LogError("notice \"" + content + "\" not shown: " + nameof(PopWindowForm) + " has no NoticeWindow");
            return;
        }
        noticePanel.Show();
        noticePanel.SetContent(content, wordColor);
    }

    private void Remove(ToastRemoval removal)
    {
        var window = removal.Window;
        if (window != null && shown.TryGetValue(window, out var current) && current == removal)
        {
            shown.Remove(window);
            // The pool parents it under itself, where it waited before; parked anywhere else, each new
            // window's first return would grow that parent's child list in a frame that allocates nothing.
            if (window.IsAlive())
                EasyObjectPool.instance?.Despawn(window);
        }
        Retire(removal);
    }

    private void Retire(ToastRemoval removal)
    {
        Timer.ClearTimer(removal.Tag);
        removal.Owner = null;
        removal.Window = null;
        spareRemovals.Push(removal);
    }

    // One per shown toast, reused, so showing a toast makes no new callback.
    private sealed class ToastRemoval
    {
        public readonly Action Run;
        public PopWindowForm? Owner;
        public Transform? Window;
        public int Tag;

        public ToastRemoval() => Run = Fire;

        private void Fire() => Owner?.Remove(this);
    }
}
