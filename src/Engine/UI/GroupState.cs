namespace Engine;

/// <summary>What the canvas groups above an object say, folded from the top down.</summary>
internal struct GroupState
{
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;

    public static GroupState Open => new() { Alpha = 1f, Interactable = true, BlocksRaycasts = true };

    /// <summary>This state with the groups on one object applied.</summary>
    public readonly GroupState With(GameObject go)
    {
        var s = this;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
            s.Alpha *= Mathf.Clamp01(g.Alpha);
            s.Interactable &= g.Interactable;
            s.BlocksRaycasts &= g.BlocksRaycasts;
        }
        return s;
    }

    /// <summary>The state the groups above <paramref name="t"/> (not on it) give.</summary>
    public static GroupState Above(Transform t)
    {
        var s = Open;
        for (var p = t.parent; p != null; p = p.parent) s = s.With(p.GameObject);
        return s;
    }

    /// <summary>The state on <paramref name="t"/> itself, its own groups included.</summary>
    public static GroupState At(Transform t) => Above(t).With(t.GameObject);
}
