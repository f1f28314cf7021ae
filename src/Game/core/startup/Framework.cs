using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// The game's entry, on the framework object of the first scene. It finds the framework's and the game's
/// components once and keeps them in static slots so the rest of the game reaches them without a lookup,
/// then starts the outside services.
/// </summary>
public sealed class Framework : Behaviour
{
    private static readonly Action onQuitting = () => IsApplicationQuitting = true;

    public static Framework? Instance { get; private set; }

    /// <summary>True while the entry object is alive; the log facade routes by it.</summary>
    public static bool FrameworkActiviting => Instance.IsAlive();

    /// <summary>Set once the window closes or the app is asked to quit; the frame dispatch stops then.</summary>
    public static bool IsApplicationQuitting { get; private set; }

    // Slots in the order they are filled. The components that are not in the game yet (the scene
    // component after the base, the custom entity component after sound, the common data before
    // SDKManager) get their slots there when they arrive.
    public static BaseComponent? BaseComponent { get; private set; }

    public static ResourceComponent? ResourceComponent { get; private set; }

    public static EventComponent? EventComponent { get; private set; }

    public static SoundComponent? SoundComponent { get; private set; }

    /// <summary>The screen manager; the game's own version once it is on the framework object.</summary>
    public static UIComponent? UiComponent { get; private set; }

    public static ProcedureComponent? ProcedureComponent { get; private set; }

    /// <summary>Filled once the data-table component is a component on the framework object.</summary>
    public static DataTableComponent? DataTable { get; private set; }

    public static KX.KXGameData? KXGameData { get; private set; }

    public static PreferencesData? PreferencesData { get; private set; }

    public static KX.ADSTools? ADSTools { get; private set; }

    public static KX.AnalyticsTools? AnalyticsTools { get; private set; }

    public static KX.AdsController? AdsController { get; private set; }

    public static KX.PayController? PayController { get; private set; }

    public static KX.AnalyticsController? AnalyticsController { get; private set; }

    public static KX.ToolsComponent? ToolsComponent { get; private set; }

    public static KX.DeBugModel? DeBugModel { get; private set; }

    public static KX.SDKManager? SDKManager { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        IsApplicationQuitting = Application.IsQuitting;
        Application.Quitting += onQuitting;
    }

    protected override void OnStart()
    {
        BaseComponent = Find<BaseComponent>();
        ResourceComponent = Find<ResourceComponent>();
        EventComponent = Find<EventComponent>();
        SoundComponent = Find<SoundComponent>();
        UiComponent = Find<UIComponent>();
        ProcedureComponent = Find<ProcedureComponent>();
        DataTable = Find<DataTableComponent>();
        KXGameData = Find<KX.KXGameData>();
        PreferencesData = Find<PreferencesData>();
        ADSTools = Find<KX.ADSTools>();
        AnalyticsTools = Find<KX.AnalyticsTools>();
        AdsController = Find<KX.AdsController>();
        PayController = Find<KX.PayController>();
        AnalyticsController = Find<KX.AnalyticsController>();
        ToolsComponent = Find<KX.ToolsComponent>();
        DeBugModel = Find<KX.DeBugModel>();
        SDKManager = Find<KX.SDKManager>();

        if (SDKManager != null)
            SDKManager.Init();
        else
            GameLog.LogError("SDKManager is not on the framework object; the outside services are not started");
    }

    protected override void OnDestroy()
    {
        Application.Quitting -= onQuitting;
        if (!ReferenceEquals(Instance, this))
            return;
        Instance = null;
        // The flag belongs to the run of this entry; a later entry (a new boot in the same process) starts clear.
        IsApplicationQuitting = false;
    }

    /// <summary>Empties every slot; the entry and its components went with the ended run.</summary>
    internal static void ResetSlots()
    {
        Application.Quitting -= onQuitting;
        Instance = null;
        IsApplicationQuitting = false;
        BaseComponent = null;
        ResourceComponent = null;
        EventComponent = null;
        SoundComponent = null;
        UiComponent = null;
        ProcedureComponent = null;
        DataTable = null;
        KXGameData = null;
        PreferencesData = null;
        ADSTools = null;
        AnalyticsTools = null;
        AdsController = null;
        PayController = null;
        AnalyticsController = null;
        ToolsComponent = null;
        DeBugModel = null;
        SDKManager = null;
    }

    // The framework's components sit on the framework object or below it; a missing one stays null.
    private T? Find<T>()
        where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive: true);
}
