using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One flying item of a burst: a copy of a template made by <see cref="ItemBurstGatherController"/>,
/// moved, spun and scaled by the item components the controller and the components attach in turn.
/// </summary>
public class ItemEntity : GameEntityLogic
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private Transform? modelRoot;
    [Authored] private ParticleRenderer[]? fxParticlesRenderers;
#pragma warning restore CS0649

    public Transform? ModelRoot => modelRoot;

    internal ParticleRenderer[]? FxParticlesRenderers
    {
        get => fxParticlesRenderers;
        set => fxParticlesRenderers = value;
    }

    public ItemMoveParameters ItemMoveParameters { get; set; } = new();

    /// <summary>The gather point.</summary>
    public Vector3 EndPosition { get; set; }

    /// <summary>The second control point of the gather curve.</summary>
    public Vector3 EndTangentPosition { get; set; }

    /// <summary>The local scale as authored, taken when the item wakes.</summary>
    public Vector3 OriginScale { get; set; }

    /// <summary>The controller whose live items hold this copy; every landing leaves that set.</summary>
    internal ItemBurstGatherController? Gatherer { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        OriginScale = Transform.LocalScale;
    }

    internal void NoteArrival()
    {
        var gatherer = Gatherer;
        Gatherer = null;
        gatherer?.ForgetItem(this);
    }

    /// <summary>Draws the item's effect particles at <paramref name="depth"/>.</summary>
    public void SetSortingOrder(int depth)
    {
        if (fxParticlesRenderers == null)
            return;
        foreach (var renderer in fxParticlesRenderers)
        {
            if (renderer.IsAlive())
                renderer.SortingOrder = depth;
        }
    }
}
