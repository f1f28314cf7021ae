using Engine;

namespace Game;

/// <summary>An invisible graphic: it draws nothing but still stops pointer rays, to catch taps over an area.</summary>
public sealed class EmptyButton : Graphic
{
    protected override void Draw(IRenderDevice device, in UiSpace space, Color color)
    {
    }
}
