using Engine;

namespace Game;

/// <summary>
/// Owns the base UI camera (the camera on its own object), fitted to the 9:16 column at creation, and the
/// bookkeeping of overlay UI cameras: which screens each one renders and, around each of its renderings,
/// the lighting of those screens that ask for their own camera. Nothing assigns overlay cameras yet, so
/// every canvas keeps the camera it was made with.
/// </summary>
public sealed class UICameraManager : Behaviour
{
#pragma warning disable CS0649, CS0169 // authored field: layouts set it; the camera is looked up on the object instead
    [Authored] private Camera? baseCamera;
#pragma warning restore CS0649, CS0169
    private readonly List<Camera> overlayCameras = new();
    private readonly Dictionary<Camera, HashSet<GameUIFormLogic>> cameraForms = new();
    private readonly List<Camera> freeOverlayCameras = new();
    private readonly Action<RenderContext, Camera> beginHandler;
    private readonly Action<RenderContext, Camera> endHandler;
    private bool savedFog;
    private bool subscribed;

    public UICameraManager()
    {
        beginHandler = OnBeginCameraRendering;
        endHandler = OnEndCameraRendering;
    }

    public static UICameraManager? Current { get; private set; }

    /// <summary>The camera on the manager's object, looked up at each call.</summary>
    public Camera? BaseCamera => GetComponent<Camera>();

    public List<Camera> UIOverlayCameras => overlayCameras;

    protected override void OnCreate()
    {
        if (Current != null)
            throw new GameException("只允许存在一个UICameraManager");
        Current = this;
        GameUtility.FitCameraToDesignAspect(BaseCamera);
        Camera.BeginRendering += beginHandler;
        Camera.EndRendering += endHandler;
        subscribed = true;
    }

    // A manager that goes away must not leave a dead Current or handlers that run every frame.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
            Current = null;
        if (!subscribed)
            return;
        Camera.BeginRendering -= beginHandler;
        Camera.EndRendering -= endHandler;
        subscribed = false;
    }

    public void EnableRendering(bool enable)
    {
        var camera = BaseCamera;
        if (camera != null)
            camera.Enabled = enable;
    }

    /// <summary>Stacks the UI cameras on the world camera; the UI draws as overlays over the world, so there is nothing to stack.</summary>
    public void SetUICamerasAsBaseCamera()
    {
    }

    /// <summary>Would hand overlay cameras to the screens that ask for their own; no screen does yet.</summary>
    public void AssignCameraForUIForms(List<GameUIFormLogic> forms)
    {
    }

    public void ReleaseOverlayUICamera(Camera camera)
    {
        camera.Enabled = false;
        GameUtility.ResetCameraRect(camera);
        freeOverlayCameras.Add(camera);
    }

    /// <summary>The overlay cameras released when their last screen left.</summary>
    internal IReadOnlyList<Camera> FreeOverlayCameras => freeOverlayCameras;

    public void AssignRenderingCamera(GameUIFormLogic form, Camera camera)
    {
        var canvas = form.Canvas;
        if (canvas != null)
            canvas.WorldCamera = camera;
        if (cameraForms.TryGetValue(camera, out var forms))
        {
            if (!forms.Add(form))
                throw new GameException("UI界面" + PathOf(form) + "多次被分配到" + PathOf(camera) + "中");
        }
        else
        {
            cameraForms.Add(camera, new HashSet<GameUIFormLogic> { form });
        }

        form.OnRenderingCameraSetup(camera);
    }

    public void ReleaseRenderingCamera(GameUIFormLogic form)
    {
        var canvas = form.Canvas;
        var camera = canvas?.WorldCamera;
        if (canvas == null || camera == null)
            return;
        canvas.WorldCamera = null;
        form.OnRenderingCameraSetup(null);
        if (!cameraForms.TryGetValue(camera, out var forms))
            throw new GameException("找不到UI camera " + PathOf(camera) + " 对应的UI界面列表");
        if (!forms.Remove(form))
            throw new GameException("UI" + PathOf(form) + "不在它使用的相机" + PathOf(camera) + " UI列表中");
        if (forms.Count > 0)
            return;
        Current?.ReleaseOverlayUICamera(camera);
        cameraForms.Remove(camera);
    }

    public void OnUIFormClosed(GameUIFormLogic form) => ReleaseRenderingCamera(form);

    /// <summary>The farthest plane distance among the canvases of the camera's screens, at least 0.</summary>
    public float GetMaxPlaneDistance(Camera camera)
    {
        if (!cameraForms.TryGetValue(camera, out var forms))
            throw new GameException("ui camera " + PathOf(camera) + " 找不到对应的UI界面");
        var max = 0f;
        foreach (var form in forms)
        {
            var canvas = form.Canvas;
            if (canvas != null && canvas.PlaneDistance > max)
                max = canvas.PlaneDistance;
        }

        return max;
    }

    private void OnBeginCameraRendering(RenderContext context, Camera camera)
    {
        if (!cameraForms.TryGetValue(camera, out var forms))
            return;
        savedFog = RenderSettings.Fog;
        RenderSettings.Fog = false;
        foreach (var form in forms)
        {
            if (form.UseIndividualCamera)
                form.OnBeginCameraRendering(context);
        }
    }

    private void OnEndCameraRendering(RenderContext context, Camera camera)
    {
        if (!cameraForms.TryGetValue(camera, out var forms))
            return;
        RenderSettings.Fog = savedFog;
        foreach (var form in forms)
        {
            if (form.UseIndividualCamera)
                form.OnEndCameraRendering(context);
        }
    }

    private static string PathOf(Component component) => component.Transform.GetRelativePath(null);

    internal static void ResetCurrent() => Current = null;
}
