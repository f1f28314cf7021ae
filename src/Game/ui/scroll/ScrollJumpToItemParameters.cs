using System.Numerics;

namespace Game;

/// <summary>Where <see cref="ScrollJumpToItemComponent"/> puts a list's data item.</summary>
public struct ScrollJumpToItemParameters
{
    public int dataIndex;

    /// <summary>Per axis, a fraction of half the content's size.</summary>
    public Vector2 normalizedPosition;

    /// <summary>Kept for callers that pass one; the jump is immediate.</summary>
    public float duration;

    public ScrollJumpToItemParameters(int dataIndex, Vector2 normalizedPosition, float duration = 0f)
    {
        this.dataIndex = dataIndex;
        this.normalizedPosition = normalizedPosition;
        this.duration = duration;
    }
}
