namespace AppFramework;

/// <summary>
/// What the UI form manager calls on a screen's logic, a component on the screen's root object. The
/// framework cannot see the game's behaviour bases, so they implement this instead.
/// </summary>
public interface IUIFormLogic
{
    /// <summary>Once per instance, when the manager created it for an opening.</summary>
    void OnInit(object? userData);

    /// <summary>At every opening, after the form became the top of its group.</summary>
    void OnOpen(object? userData);

    /// <summary>The form left its group; at shutdown <paramref name="isShutdown"/> is true.</summary>
    void OnClose(bool isShutdown, object? userData);

    /// <summary>After closing, before the instance waits to be reused.</summary>
    void OnRecycle();

    /// <summary>A form that pauses what it covers opened above this one.</summary>
    void OnPause();

    void OnResume();

    /// <summary>Another form of the group is now above this one.</summary>
    void OnCover();

    /// <summary>This form is the top of its group again.</summary>
    void OnReveal();

    /// <summary>An open form was brought back to the top of its group.</summary>
    void OnRefocus(object? userData);

    /// <summary>The group's depth or the form's place in it (0 at the bottom) changed.</summary>
    void OnDepthChanged(int groupDepth, int depthInGroup);
}
