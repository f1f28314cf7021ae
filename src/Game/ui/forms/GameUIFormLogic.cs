using System.Collections;
using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// Base of every screen. The screen manager's own init, open and depth hooks do nothing here: the screen
/// system runs <see cref="CustomInit"/> and <see cref="CustomOpen"/> once it has recorded the screen as
/// open, and closing comes back through the manager's close hook. Per-frame work goes through the
/// lightweight dispatch, and only while the screen asks for it.
/// </summary>
public class GameUIFormLogic : LightweightMonoHost, IUIFormLogic
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private FormTreeRootNode? treeRootNode;
    private object? formOpenData;
    private Canvas? cachedCanvas;
    private bool canvasVisible = true;
    [Authored] private bool useIndividualCamera;
    [Authored] private FormIndividualCameraRenderingConfig? individualCameraRenderingConfig;
    [Authored] private GameObject? fullFormBlockObject;
#pragma warning restore CS0649
    private int fullFormBlockCount;
    private RoutineHandle? closeAnimationRoutine;
    private Color savedAmbientLight;
    private bool coveredByAboveForm;
    private int? routineGroupId;
    private GameUIForm? cachedForm;
    private bool visible;

    public FormTreeRootNode? TreeRootNode => treeRootNode;

    /// <summary>Real time since start-up at which the screen system last recorded this screen as open.</summary>
    public float LastOpenTime { get; set; }

    /// <summary>The screen system's count of openings when it last recorded this one; breaks ties of <see cref="LastOpenTime"/>.</summary>
    internal long OpenSequence { get; set; }

    /// <summary>The depth of the group the screen was last opened in; its canvas draws at it.</summary>
    internal int GroupDepth { get; set; }

    public object? FormOpenData => formOpenData;

    /// <summary>Between its opening and its closing.</summary>
    public bool Available { get; private set; }

    /// <summary>Shows or hides the screen's object; ignored, with a warning, while the screen is not open.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (!Available)
            {
                FrameworkLog.Warning("UI form '" + Name + "' is not available; its visibility stays as it is");
                return;
            }

            if (visible == value)
                return;
            visible = value;
            OnSetVisible(value);
        }
    }

    public Canvas? Canvas => cachedCanvas ??= GameObject.GetComponent<Canvas>();

    /// <summary>The screen's wish to be drawn; a covered screen stays undrawn whatever it wishes.</summary>
    public bool CanvasVisibility
    {
        get => canvasVisible;
        set
        {
            canvasVisible = value;
            ApplyCanvasEnabled();
        }
    }

    /// <summary>Set while a full-screen screen above hides this one.</summary>
    public bool IsCoveredByAboveForm
    {
        get => coveredByAboveForm;
        set
        {
            coveredByAboveForm = value;
            ApplyCanvasEnabled();
        }
    }

    public bool IsFullScreen { get; set; }

    /// <summary>The screen's form record when the game's own; null otherwise.</summary>
    public GameUIForm? GameUIForm => cachedForm ??= GameObject.GetComponent<UIForm>() as GameUIForm;

    public int SortingOrder => Canvas?.SortingOrder ?? 0;

    /// <summary>A screen that asks for its own camera without settings for it renders as if it did not ask.</summary>
    public bool UseIndividualCamera => useIndividualCamera && individualCameraRenderingConfig != null;

    public FormIndividualCameraRenderingConfig? IndividualCameraRenderingConfig => individualCameraRenderingConfig;

    /// <summary>Outstanding requests to show the full-screen input blocker.</summary>
    public int FullFormBlockCount => fullFormBlockCount;

    public bool IsPlayingCloseAnimation => closeAnimationRoutine != null && closeAnimationRoutine.IsRunning;

    public virtual bool NeedUpdate => false;

    public virtual bool NeedLateUpdate => false;

    public virtual bool NeedFixedUpdate => false;

    public override bool ForceUpdateEnable => Enabled && (NeedUpdate || (treeRootNode != null && treeRootNode.IsChildrenNeedUpdate));

    public override bool ForceLateUpdateEnable => Enabled && (NeedLateUpdate || (treeRootNode != null && treeRootNode.IsChildrenNeedLateUpdate));

    public override bool ForceFixedUpdateEnable => Enabled && (NeedFixedUpdate || (treeRootNode != null && treeRootNode.IsChildrenNeedFixedUpdate));

    public T? GetFormOpenData<T>()
        where T : class
        => formOpenData as T;

    /// <summary>Once per instance, from the screen system.</summary>
    public void CustomInit(object? userData)
    {
        if (useIndividualCamera && individualCameraRenderingConfig == null)
            GameLog.LogError("窗口" + GetType().FullName + "使用独立相机,但没有配置独立相机渲染参数,按不使用处理");

        OnFormInit();
        if (treeRootNode != null)
        {
            treeRootNode.BindForm = this;
            treeRootNode.OnInit();
            treeRootNode.RecountUpdateNeeds();
        }
    }

    /// <summary>At every opening, from the screen system, with the opener's own user data.</summary>
    public void CustomOpen(object? userData)
    {
        Available = true;
        Visible = true;
        CanvasVisibility = true;
        formOpenData = userData;
        OnFormOpen();
        // The screen closed itself from its open hook: the rest of the opening would wake a closed screen.
        if (!Available)
            return;
        treeRootNode?.OnFormOpen();
        // A close animation cut short by the close hook left its blocker request; take it back.
        EnableFullFormBlock(false);
        Enabled = true;
        RegisterToManager();
    }

    public void CustomOnDepthChanged(int sortingOrder)
    {
        if (Canvas is { } canvas)
            canvas.SortingOrder = sortingOrder;
        OnFormDepthChanged(sortingOrder);
        treeRootNode?.OnFormDepthChanged(sortingOrder);
        BeginComponentIteration();
        try
        {
            while (TryGetNextComponent(out var component))
            {
                if (component is IFormDepthChangedListener listener)
                    listener.OnFormDepthChanged(sortingOrder);
            }
        }
        finally
        {
            EndComponentIteration();
        }
    }

    public void EnableFullFormBlock(bool enable)
    {
        fullFormBlockCount += enable ? 1 : -1;
        if (fullFormBlockCount < 0)
            fullFormBlockCount = 0;
        if (fullFormBlockObject != null)
            fullFormBlockObject.SetActive(fullFormBlockCount > 0);
    }

    public void CloseSelf() => UIFormSystem.TryGet()?.CloseUIForm(this);

    public void CloseSelfWithAnimation()
    {
        // A second request while one plays would close twice and leave a blocker request behind.
        if (IsPlayingCloseAnimation)
            return;
        closeAnimationRoutine = RoutineUtility.Start(InternalCloseAnimationRoutine());
    }

    /// <summary>For callers that wait: resumes once the close animation has ended.</summary>
    public IEnumerator CloseWithAnimationRoutine()
    {
        if (!IsPlayingCloseAnimation)
            closeAnimationRoutine = RoutineUtility.Start(InternalCloseAnimationRoutine());
        if (closeAnimationRoutine != null)
            yield return closeAnimationRoutine;
    }

    public void EnableFullScreenStatus()
    {
        if (!Available)
            return;
        IsFullScreen = true;
        UIFormSystem.TryGet()?.CoverFormsBelow(this);
    }

    /// <summary><paramref name="force"/> clears the status of a screen that is no longer open (its close hook does).</summary>
    public void DisableFullScreenStatus(bool force)
    {
        if (!Available && !force)
            return;
        IsFullScreen = false;
        UIFormSystem.TryGet()?.RevealFormsBelow(this);
    }

    public IEnumerable<T> EnumerateChildren<T>(int maxDepth, bool ignoreDeactiveNode)
        where T : class
    {
        if (treeRootNode == null)
            yield break;
        foreach (var child in treeRootNode.EnumerateChildren<T>(maxDepth, ignoreDeactiveNode))
            yield return child;
    }

    /// <summary>The tree changed: register again so the dispatch follows what the tree now needs.</summary>
    public void OnElementTreeChildrenModified() => RegisterToManager();

    /// <summary>Starts a routine in the screen's own group; closing the screen does not stop it.</summary>
    public RoutineHandle? StartUIFormRoutine(IEnumerator routine) => RoutineUtility.Start(routine, RoutineGroupId());

    public Task StartUIFormRoutineAsAsync(IEnumerator routine) => RoutineUtility.StartAsAsync(routine, RoutineGroupId());

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (NeedUpdate)
            OnFormUpdate(deltaTime, unscaledDeltaTime);
        treeRootNode?.OnFormUpdate(deltaTime, unscaledDeltaTime);
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightLateUpdate(deltaTime, unscaledDeltaTime);
        if (NeedLateUpdate)
            OnFormLateUpdate(deltaTime, unscaledDeltaTime);
        treeRootNode?.OnFormLateUpdate(deltaTime, unscaledDeltaTime);
    }

    public override void OnLightweightFixedUpdate(float fixedDeltaTime, float fixedUnscaledDeltaTime)
    {
        base.OnLightweightFixedUpdate(fixedDeltaTime, fixedUnscaledDeltaTime);
        if (NeedFixedUpdate)
            OnFormFixedUpdate(fixedDeltaTime, fixedUnscaledDeltaTime);
        treeRootNode?.OnFormFixedUpdate(fixedDeltaTime, fixedUnscaledDeltaTime);
    }

    /// <summary>Lights the screen's own camera's view with the screen's settings; the UI camera manager calls it.</summary>
    public virtual void OnBeginCameraRendering(RenderContext context)
    {
        var config = individualCameraRenderingConfig;
        if (config == null)
            return;
        SetLights(config, true);
        if (config.overrideAmbientColor)
        {
            savedAmbientLight = RenderSettings.AmbientColor;
            RenderSettings.AmbientColor = config.ambientColor;
        }
    }

    public virtual void OnEndCameraRendering(RenderContext context)
    {
        var config = individualCameraRenderingConfig;
        if (config == null)
            return;
        SetLights(config, false);
        if (config.overrideAmbientColor)
            RenderSettings.AmbientColor = savedAmbientLight;
    }

    void IUIFormLogic.OnInit(object? userData)
    {
    }

    void IUIFormLogic.OnOpen(object? userData)
    {
    }

    void IUIFormLogic.OnClose(bool isShutdown, object? userData) => OnClose(isShutdown, userData);

    void IUIFormLogic.OnRecycle() => OnRecycle();

    void IUIFormLogic.OnPause() => OnPause();

    void IUIFormLogic.OnResume() => OnResume();

    void IUIFormLogic.OnCover() => OnCover();

    void IUIFormLogic.OnReveal() => OnReveal();

    void IUIFormLogic.OnRefocus(object? userData) => OnRefocus(userData);

    void IUIFormLogic.OnDepthChanged(int groupDepth, int depthInGroup)
    {
    }

    /// <summary>The manager closed the screen.</summary>
    protected virtual void OnClose(bool isShutdown, object? userData)
    {
        Visible = false;
        Available = false;
        OnFormClose(isShutdown);
        treeRootNode?.OnFormClose();
        closeAnimationRoutine?.Stop();
        closeAnimationRoutine = null;
        Enabled = false;
        if (IsFullScreen)
            DisableFullScreenStatus(true);
        IsCoveredByAboveForm = false;
        formOpenData = null;
    }

    /// <summary>After closing, before the instance waits to be reused.</summary>
    protected virtual void OnRecycle()
    {
    }

    protected virtual void OnPause()
    {
    }

    protected virtual void OnResume()
    {
    }

    protected virtual void OnCover()
    {
    }

    protected virtual void OnReveal()
    {
    }

    protected virtual void OnRefocus(object? userData)
    {
    }

    protected virtual void OnSetVisible(bool value) => GameObject.SetActive(value);

    /// <summary>Once per instance.</summary>
    protected virtual void OnFormInit()
    {
    }

    /// <summary>At every opening; the open data is set.</summary>
    protected virtual void OnFormOpen()
    {
    }

    protected virtual void OnFormClose(bool isShutdown) => RemoveAllComponents();

    protected virtual void OnFormUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    protected virtual void OnFormLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    protected virtual void OnFormFixedUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    protected virtual void OnFormDepthChanged(int sortingOrder)
    {
    }

    /// <summary>The UI camera manager gave the screen a rendering camera, or took it away (null).</summary>
    public virtual void OnRenderingCameraSetup(Camera? camera)
    {
    }

    /// <summary>The screen's close animation; the base waits one frame.</summary>
    protected virtual IEnumerator OnFormCloseAnimationRoutine()
    {
        yield return null;
    }

    private IEnumerator InternalCloseAnimationRoutine()
    {
        if (fullFormBlockObject == null)
            GameLog.LogHighlighted("窗口" + GetType().FullName + "没有配置全屏遮挡物体,关闭动画播放时玩家仍然可以操作界面");
        EnableFullFormBlock(true);
        yield return OnFormCloseAnimationRoutine();
        EnableFullFormBlock(false);
        CloseSelf();
    }

    private void ApplyCanvasEnabled()
    {
        if (Canvas is { } canvas)
            canvas.Enabled = canvasVisible && !coveredByAboveForm;
    }

    private static void SetLights(FormIndividualCameraRenderingConfig config, bool enabled)
    {
        if (config.lights == null)
            return;
        foreach (var light in config.lights)
        {
            if (light.IsAlive())
                light.Enabled = enabled;
        }
    }

    private int RoutineGroupId() => routineGroupId ??= UniqueIdGenerator.NextId();
}
