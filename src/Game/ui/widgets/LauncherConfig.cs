namespace Game;

/// <summary>Which flow-graph asset a launcher would start.</summary>
[Serializable]
public sealed record LauncherConfig
{
    public string loadGraphAsset = "";
}
