using System.Numerics;

namespace Game;

/// <summary>A list item that names the world point it is measured and aligned by.</summary>
public interface IScrollItemAnchor
{
    Vector3 GetAnchorWorldPosition();
}
