namespace Engine;

/// <summary>Something a canvas draws in its rect transform's rect, in hierarchy order (later siblings on top).</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>Whether pointer rays stop at this graphic.</summary>
    public bool RaycastTarget = true;

    internal abstract void Draw(IRenderDevice device, in UiSpace space);
}
