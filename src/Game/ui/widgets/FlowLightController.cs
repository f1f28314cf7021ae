using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Sweeps a light texture over an image: the light's offset moves from the start to the end position,
/// pauses, and starts again. The light is a copy of the template material, made when the light is
/// switched on and destroyed when it is switched off. A UI material's texture placement is its light's.
/// </summary>
public class FlowLightController : UITreeNode
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private ImageWithUV2? targetImage;
    [Authored] private Material? flowLightMaterial;
    [Authored] private float flowLightSpeed;
    [Authored] private Vector2 textureScale = Vector2.One;
    [Authored] private Vector2 flowLightStartPosition;
    [Authored] private Vector2 flowLightEndPosition;
    [Authored] private float flowLightInterval;
#pragma warning restore CS0649
    private Material? materialInstance;
    private Vector2 currentOffset;
    private float pauseLeft;

    public override bool NeedUpdate => true;

    public void EnableFlowLight(bool enable)
    {
        if (enable)
        {
            if (materialInstance != null || flowLightMaterial == null)
                return;
            materialInstance = new Material(flowLightMaterial) { MainTextureScale = textureScale };
            if (targetImage != null)
                targetImage.Material = materialInstance;
            return;
        }

        if (materialInstance == null)
            return;
        // Another material put on the image since is left in place.
        if (targetImage != null && ReferenceEquals(targetImage.Material, materialInstance))
            targetImage.Material = null;
        Destroy(materialInstance);
        materialInstance = null;
    }

    protected override void OnNodeUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnNodeUpdate(deltaTime, unscaledDeltaTime);
        if (materialInstance == null)
            return;
        if (pauseLeft > 0f)
        {
            pauseLeft -= unscaledDeltaTime;
            return;
        }

        currentOffset = Mathf.MoveTowards(currentOffset, flowLightEndPosition, flowLightSpeed * deltaTime);
        materialInstance.MainTextureOffset = currentOffset;
        if (Vector2.Distance(currentOffset, flowLightEndPosition) <= 0.01f)
        {
            currentOffset = flowLightStartPosition;
            pauseLeft = flowLightInterval;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (materialInstance != null)
            Destroy(materialInstance);
        materialInstance = null;
    }
}
