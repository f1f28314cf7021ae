using Engine;

namespace AppFramework;

/// <summary>One instance a group made from a template: in use while shown, else waiting for reuse.</summary>
internal sealed class EntityInstance
{
    public EntityInstance(string assetName, object asset, GameObject target)
    {
        AssetName = assetName;
        Asset = asset;
        Target = target;
    }

    public string AssetName { get; }

    /// <summary>The loaded template; each instance holds one reference to it.</summary>
    public object Asset { get; }

    public GameObject Target { get; }

    public bool InUse { get; set; }

    /// <summary>Unscaled time of the last hide.</summary>
    public double LastUseTime { get; set; }
}
