namespace Game;

/// <summary>The direction a recycling list runs in.</summary>
public enum ScrollListLayout
{
    TopToDown = 0,
    LeftToRight = 1,
}
