using Engine;

namespace Game;

/// <summary>
/// Shows what a perspective camera sees in a raw image of a screen: while the screen is open the camera
/// draws into a texture of the image's size, standing in front of the image with a view that spans it.
/// </summary>
public class UIPerspectiveCamera : UITreeNode
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private Canvas? formCanvas;
    [Authored] private Camera? camera;
    [Authored] private RawImage? renderTargetImage;
#pragma warning restore CS0649
    private RenderTexture? renderTexture;

    public Camera? Camera => camera;

    public RawImage? RenderTargetImage => renderTargetImage;

    public RenderTexture? RenderTexture => renderTexture;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        if (camera == null)
            return;
        // Cleared to nothing, so the screen shows around what the camera drew.
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
    }

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        if (camera == null || renderTargetImage == null || renderTargetImage.Transform is not RectTransform imageRect)
            return;
        // Inside a narrowed 9:16 column the image covers fewer pixels; without a manager the camera spans the screen.
        var widthRatio = UICameraManager.Current?.BaseCamera?.ViewportRect.Width ?? 1f;
        var rect = imageRect.Rect;
        var width = Mathf.RoundToInt(rect.Width * widthRatio);
        var height = Mathf.RoundToInt(rect.Height * widthRatio);
        if (width <= 0 || height <= 0)
        {
            GameLog.LogError("UIPerspectiveCamera " + Transform.GetRelativePath(null) + ": 图片尺寸为" + width + " x " + height + ", 不创建渲染纹理");
            return;
        }

        var name = (formCanvas != null ? formCanvas.GameObject.Name : GameObject.Name) + "'s perspective camera";
        renderTexture = new RenderTexture(width, height, 32, name);
        renderTexture.Create();
        camera.TargetTexture = renderTexture;
        camera.Enabled = true;
        renderTargetImage.Texture = renderTexture;
        FitCamera();
    }

    /// <summary>Puts the camera in front of the image and widens its view to the image's height at the image's distance.</summary>
    public void FitCamera()
    {
        if (camera == null || renderTargetImage == null || formCanvas == null || renderTargetImage.Transform is not RectTransform imageRect)
            return;
        var imagePosition = imageRect.Position;
        var cameraTransform = camera.Transform;
        var z = cameraTransform.Position.Z;
        cameraTransform.Position = new System.Numerics.Vector3(imagePosition.X, imagePosition.Y, z);
        var distance = MathF.Abs(z - imagePosition.Z);
        if (distance <= 0f)
        {
            GameLog.LogError("UIPerspectiveCamera " + Transform.GetRelativePath(null) + ": 相机与图片在同一平面, 无法适配视野");
            return;
        }

        var halfHeight = formCanvas.Transform.LossyScale.Y * imageRect.Rect.Height * 0.5f;
        camera.FieldOfView = 2f * MathF.Atan2(halfHeight, distance) * 57.29578f;
        camera.FarClip = distance;
    }

    protected override void OnNodeClose()
    {
        base.OnNodeClose();
        if (camera != null)
        {
            camera.Enabled = false;
            camera.TargetTexture = null;
        }

        if (renderTargetImage != null)
            renderTargetImage.Texture = null;
        if (renderTexture.IsAlive())
            Destroy(renderTexture!);
        renderTexture = null;
    }
}
