using Engine;

namespace AppFramework;

/// <summary>
/// A named layer of screens with a depth. Its open forms are children of its holder in opening order,
/// so the last child is the top. Only the top is uncovered; a form that pauses what it covers pauses
/// every form of the group below it.
/// </summary>
public sealed class UIGroup
{
    private readonly List<UIForm> forms = new();
    // Bumped whenever a form joins, leaves or moves, so a walk can tell that a hook changed the group.
    private int changes;

    internal UIGroup(string name, int depth, Transform holder)
    {
        Name = name;
        Depth = depth;
        Holder = holder;
    }

    public string Name { get; }

    public int Depth { get; }

    /// <summary>The object under the UI root that holds the group's screen objects.</summary>
    public Transform Holder { get; }

    public int FormCount => forms.Count;

    /// <summary>The open form at <paramref name="index"/>, 0 at the bottom.</summary>
    public UIForm GetForm(int index) => forms[index];

    /// <summary>The form on top, or null when the group is empty.</summary>
    public UIForm? TopForm => forms.Count > 0 ? forms[^1] : null;

    /// <summary>Puts the form on top, as the holder's last child.</summary>
    internal void MoveToTop(UIForm form)
    {
        forms.Remove(form);
        forms.Add(form);
        changes++;
        form.Transform.SetAsLastSibling();
    }

    internal void Remove(UIForm form)
    {
        if (forms.Remove(form))
            changes++;
    }

    /// <summary>
    /// Walks the forms from the top and sends each the hooks its new place calls for: depth, then
    /// resume or pause, then reveal or cover. A hook that opens, closes or moves a form of the group
    /// starts the walk again, so no form keeps a state worked out from a stack that is gone.
    /// </summary>
    internal void Refresh()
    {
        while (!TryRefresh())
        {
        }
    }

    private bool TryRefresh()
    {
        var version = changes;
        var pause = false;
        var cover = false;
        for (var i = forms.Count - 1; i >= 0; i--)
        {
            var form = forms[i];
            if (form.DepthInGroup != i || form.ReportedGroupDepth != Depth)
            {
                form.DepthInGroup = i;
                form.ReportedGroupDepth = Depth;
                form.OnDepthChanged(Depth, i);
                if (changes != version)
                    return false;
            }

            if (form.IsPaused != pause)
            {
                form.IsPaused = pause;
                if (pause)
                    form.OnPause();
                else
                    form.OnResume();
                if (changes != version)
                    return false;
            }

            if (form.IsCovered != cover)
            {
                form.IsCovered = cover;
                if (cover)
                    form.OnCover();
                else
                    form.OnReveal();
                if (changes != version)
                    return false;
            }

            pause |= form.PauseCovered;
            cover = true;
        }
        return true;
    }
}
