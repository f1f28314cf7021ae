/*
 * Gives each listed graphic its own material copy when the node initialises, sets brightness on
 * those copies, and destroys them with the node.
 */
using Engine;

namespace Game;

/// <summary>Brightens or darkens a group of graphics together, each through its own copy of the brightness material.</summary>
public class GraphicBrightnessController : UITreeNode
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private Graphic?[]? graphics;
    [Authored] private Material? brightnessMaterial;
#pragma warning restore CS0649
    private readonly List<Material> materialInstances = new();

    /// <summary>
    /// Reaches only the copies made by OnNodeInit. Before that the list is empty, and the value is
    /// not kept for later.
    /// </summary>
    public void SetBrightness(float brightness)
    {
        foreach (var material in materialInstances)
            material.SetFloat(UiShaders.BrightnessProperty, brightness);
    }

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        if (graphics == null || brightnessMaterial == null)
            return;
        foreach (var graphic in graphics)
        {
            if (graphic == null)
                continue;
            // Copying leaves the shared template unchanged, and the list records what OnDestroy
            // must release.
            var copy = new Material(brightnessMaterial);
            graphic.Material = copy;
            materialInstances.Add(copy);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var material in materialInstances)
            Destroy(material);
        materialInstances.Clear();
    }
}
