namespace Game;

/// <summary>Which game logic a content variant runs with.</summary>
public enum VariantLogic
{
    Default,
}
