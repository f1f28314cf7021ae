namespace Game;

/// <summary>A draw table as a JSON record: its groups, its odds and how it is marked. No draw reads it.</summary>
public class GachaTable : KX.JsonBase
{
    public GachaGroup[] group = Array.Empty<GachaGroup>();
    public int percentGacha;
    public bool hasColor;
    public bool isRare;
}

/// <summary>One group of a <see cref="GachaTable"/>: its icon colour and its animation id.</summary>
public class GachaGroup
{
    public string iconColor = string.Empty;
    public int spineID;
}
