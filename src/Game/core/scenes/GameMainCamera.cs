using Engine;

namespace Game;

/// <summary>
/// The behaviour on the scene's one world camera. It switches the camera off while a full-screen screen
/// covers the world or game code asks it to, and draws the world at the quality level's resolution:
/// straight to the screen at the design width of 1080 pixels, otherwise into a texture of that size
/// shown under the UI.
/// </summary>
public sealed class GameMainCamera : Behaviour
{
    private const int DesignWidth = 1080;

    private bool hasFullScreenUI;
    private bool renderingDisabled;

    /// <summary>The enabled main camera, or null.</summary>
    public static GameMainCamera? Current { get; private set; }

    /// <summary>The engine camera on the same object; null only when it had none, which was reported at creation.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The texture the camera draws into, or null while it draws to the screen.</summary>
    public RenderTexture? TargetRenderTexture { get; private set; }

    /// <summary>Whether this behaviour has the camera switched on.</summary>
    public bool IsRenderingEnabled { get; private set; }

    protected override void OnCreate()
    {
        var camera = GetComponent<Camera>();
        if (camera == null)
            throw new GameException("主相机找不到camera " + GameObject.Name);
        Camera = camera;
        // Off until enabled here; the UI and the reserved layers are never the world's.
        camera.Enabled = false;
        camera.CullingMask = ~Layers.UiAndReservedMask;
    }

    protected override void OnEnable()
    {
        if (Camera == null)
            return;
        var current = Current;
        if (current.IsAlive() && !ReferenceEquals(current, this))
        {
            throw new GameException("场景中只能存在一个主相机。冲突: " + current!.Transform.GetRelativePath(null)
                + " and " + Transform.GetRelativePath(null));
        }
        Current = this;
        hasFullScreenUI = UIFormSystem.TryGet()?.HasFullScreenForm ?? false;
        SetRenderingEnabled(!hasFullScreenUI && !renderingDisabled);
    }

    protected override void OnDisable()
    {
        // A camera whose enabling was refused never became the current one.
        if (ReferenceEquals(Current, this))
            Current = null;
        if (!Application.IsQuitting)
            SetRenderingEnabled(false);
    }

    /// <summary>The screen system's news: whether a full-screen screen is open.</summary>
    public void OnUIFullScreenStatusChanged(bool hasFullScreen)
    {
        hasFullScreenUI = hasFullScreen;
        SetRenderingEnabled(!hasFullScreenUI && !renderingDisabled);
    }

    /// <summary>Game code's switch; the camera is on only while this allows it and no full-screen screen is open.</summary>
    public void EnableRendering(bool enable)
    {
        renderingDisabled = !enable;
        SetRenderingEnabled(!hasFullScreenUI && enable);
    }

    /// <summary>
    /// Draws at the given size: within a pixel of the design width straight to the screen, otherwise
    /// into a texture of that size. A camera switched off takes the size when it is switched on again.
    /// </summary>
    public void ApplyRenderSize((int Width, int Height) size)
    {
        if (!IsRenderingEnabled || Camera == null)
            return;
        if (Math.Abs(size.Width - DesignWidth) <= 1 || size.Width <= 0 || size.Height <= 0)
        {
            // No size yet means no texture to make; the screen serves until the quality system gives one.
            RestoreRenderSize();
            return;
        }
        var current = TargetRenderTexture;
        if (current.IsAlive() && current!.Width == size.Width && current.Height == size.Height && ReferenceEquals(Camera.TargetTexture, current))
            return;

        UICameraManager.Current?.SetUICamerasAsBaseCamera();
        DestroyTarget();
        var sizeText = SizeText(size);
        var texture = new RenderTexture(size.Width, size.Height, 32, "GameCameraTarget_" + sizeText);
        texture.Create();
        TargetRenderTexture = texture;
        Camera.TargetTexture = texture;
        Camera.ShowTargetOnScreen = true;
        GameUtility.ResetCameraRect(Camera);
        GameLog.Log("主相机以" + sizeText + "分辨率渲染");
    }

    /// <summary>Back to drawing straight to the screen, in a 9:16 column on a wider screen.</summary>
    public void RestoreRenderSize()
    {
        if (Camera == null)
            return;
        DestroyTarget();
        GameUtility.FitCameraToDesignAspect(Camera);
    }

    private void SetRenderingEnabled(bool value)
    {
        if (value == IsRenderingEnabled || Camera == null)
            return;
        IsRenderingEnabled = value;
        Camera.Enabled = value;
        if (value)
        {
            // Without the quality system there is no size to draw at; the camera draws to the screen.
            var quality = QualitySystem.TryGet();
            if (quality != null)
                ApplyRenderSize(quality.RenderSize);
        }
        else
        {
            DestroyTarget();
        }
    }

    private void DestroyTarget()
    {
        if (Camera != null)
        {
            Camera.TargetTexture = null;
            Camera.ShowTargetOnScreen = false;
        }
        if (TargetRenderTexture.IsAlive())
            Destroy(TargetRenderTexture!);
        TargetRenderTexture = null;
    }

    private static string SizeText((int Width, int Height) size) => size.Width + " x " + size.Height;

    internal static void ResetCurrent() => Current = null;
}
