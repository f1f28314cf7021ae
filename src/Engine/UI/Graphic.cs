namespace Engine;

/// <summary>Something a canvas draws in its rect transform's rect, in hierarchy order (later siblings on top).</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Whether pointer rays stop at this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>Draws with this material's built-in shader instead of the default one; shared materials change every graphic using them.</summary>
    public Material? Material;

    internal ITintSource? tintSource;

    /// <summary>The colour drawn: own colour, times a widget's tint, times the canvas groups' alpha.</summary>
    internal Color GetDrawColor(in GroupState groups)
    {
        var c = Color;
        if (tintSource != null) c *= tintSource.GetTint(groups.Interactable);
        c.A *= groups.Alpha;
        return c;
    }

    /// <summary>Sends a quad through the active hooks on this object, then to the device.</summary>
    protected void Submit(IRenderDevice device, Texture texture, ref UiQuad quad)
    {
        var components = GameObject.components;
        var rect = Transform is RectTransform rt ? rt.Rect : default;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IQuadHook hook and Behaviour { IsActiveAndEnabled: true }) hook.ModifyQuad(ref quad, rect);
        device.DrawQuad(texture, in quad);
    }

    /// <summary>Whether everything it draws lies in its rect, so a mask may skip it when the rect is outside.</summary>
    protected internal virtual bool CullsToRect => true;

    /// <summary>Draws in <paramref name="color"/>, which already holds tints and canvas-group alpha. Game graphics may override it.</summary>
    protected internal abstract void Draw(IRenderDevice device, in UiSpace space, Color color);
}
