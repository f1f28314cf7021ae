namespace Engine;

/// <summary>
/// A component on a graphic's object that changes each quad the graphic sends, just before it is drawn
/// (filling the second texture coordinates for a flow light, say). Images call their hooks.
/// </summary>
public interface IQuadHook
{
    /// <summary><paramref name="localRect"/> is the graphic's rect in its own space, for placing the quad within it.</summary>
    void ModifyQuad(ref UiQuad quad, RectF localRect);
}
