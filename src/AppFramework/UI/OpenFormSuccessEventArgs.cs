namespace AppFramework;

/// <summary>A screen opened: its form record, the seconds its template took to load (0 when reused), the opener's user data.</summary>
public sealed class OpenFormSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = FrameworkEventIds.Next();

    public override int Id => EventId;

    public UIForm? Form { get; private set; }

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static OpenFormSuccessEventArgs Create(UIForm form, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<OpenFormSuccessEventArgs>();
        e.Form = form;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        Form = null;
        Duration = 0f;
        UserData = null;
    }
}
