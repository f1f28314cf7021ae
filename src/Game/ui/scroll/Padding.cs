namespace Game;

/// <summary>Space between a list content's edges and its first and last items.</summary>
public struct Padding
{
    public float left;
    public float top;
    public float right;
    public float bottom;

    public Padding(float left, float top, float right, float bottom)
    {
        this.left = left;
        this.top = top;
        this.right = right;
        this.bottom = bottom;
    }
}
