namespace Game;

/// <summary>One content variant of the variant setting.</summary>
[Serializable]
public sealed class VariantConfig
{
    /// <summary>Kept in the save data to find the variant again on the next launch.</summary>
    public string name = "Variant";

    /// <summary>The variant's folder under "Assets/GameMain/Variants/".</summary>
    public string? folder;

    public VariantLogic logic = VariantLogic.Default;

    public int weight = 100;
}
