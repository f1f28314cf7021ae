using Engine;

namespace Game;

/// <summary>A fixed label of a layout shown by text id; its screen refreshes it at each opening, so a language change shows there next time.</summary>
public sealed class TermLabel : Behaviour
{
    public int termId;

    // Emptied after every walk.
    private static readonly List<TermLabel> scratch = new();

    public void Refresh()
    {
        if (GetComponent<Text>() is { } text)
            text.Content = MultilingualSystem.GetLanguage(termId) ?? "";
    }

    /// <summary>Refreshes every label under the root, the inactive ones included.</summary>
    public static void RefreshUnder(Transform root)
    {
        root.GameObject.GetComponentsInChildren(scratch, includeInactive: true);
        try
        {
            for (var i = 0; i < scratch.Count; i++)
                scratch[i].Refresh();
        }
        finally
        {
            scratch.Clear();
        }
    }
}
