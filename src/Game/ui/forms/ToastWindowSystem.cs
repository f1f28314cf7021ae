using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Where game code asks for toasts and notices. It opens <see cref="PopWindowForm"/> when it is attached
/// and forwards every request to it; requests made before the screen has opened wait for it and are
/// shown in order once it has, or dropped with an error when it cannot open.
/// </summary>
public sealed class ToastWindowSystem : GameSystem<ToastWindowSystem>
{
    private readonly List<Request> waiting = new();
    private PopWindowForm? popWindowForm;
    private string? openFailure;

    /// <summary>Requests waiting for the screen to open.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>Whether the screen is open for this system, so that toasts show at once instead of waiting.</summary>
    public bool IsShowing => popWindowForm != null;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        OpenFormAsync().Forget();
    }

    public void PopWindow(string content, Color wordColor, Vector3 windowPos, float life)
    {
        if (popWindowForm != null)
            popWindowForm.PopWindow(content, wordColor, windowPos, life);
        else
            Wait(new Request(false, content, wordColor, windowPos, life));
    }

    public void PopNotice(string content, Color wordColor)
    {
        if (popWindowForm != null)
            popWindowForm.PopNoticeWindow(content, wordColor);
        else
            Wait(new Request(true, content, wordColor, Vector3.Zero, 0f));
    }

    private void Wait(in Request request)
    {
        if (openFailure != null)
        {
            GameLog.LogError(Dropped(request) + openFailure);
            return;
        }
        waiting.Add(request);
    }

    private async Task OpenFormAsync()
    {
        PopWindowForm form;
        try
        {
            form = await PopWindowForm.OpenAsync();
        }
        catch (Exception e)
        {
            openFailure = nameof(PopWindowForm) + " could not open: " + e.Message;
            foreach (var request in waiting)
                GameLog.LogError(Dropped(request) + openFailure);
            waiting.Clear();
            return;
        }

        // The system may have gone while the screen loaded.
        if (!ReferenceEquals(TryGet(), this))
            return;
        popWindowForm = form;
        foreach (var request in waiting)
        {
            if (request.IsNotice)
                form.PopNoticeWindow(request.Content, request.WordColor);
            else
                form.PopWindow(request.Content, request.WordColor, request.WindowPos, request.Life);
        }
        waiting.Clear();
    }

    private static string Dropped(in Request request)
        => (request.IsNotice ? "notice" : "toast") + " \"" + request.Content + "\" dropped: ";

    private readonly record struct Request(bool IsNotice, string Content, Color WordColor, Vector3 WindowPos, float Life);
}
