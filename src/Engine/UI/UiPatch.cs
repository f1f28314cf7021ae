namespace Engine;

/// <summary>One textured rectangle of an image: where in the rect (units from its bottom-left) and which part of the texture.</summary>
public struct UiPatch
{
    public RectF Position;
    public RectF Uv;

    public UiPatch(RectF position, RectF uv)
    {
        Position = position;
        Uv = uv;
    }
}
