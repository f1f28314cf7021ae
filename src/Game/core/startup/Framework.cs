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

    // Slots in the order they are filled.
    public static BaseComponent? BaseComponent { get; private set; }

    public static SceneComponent? SceneComponent { get; private set; }

    public static ResourceComponent? ResourceComponent { get; private set; }

    public static EventComponent? EventComponent { get; private set; }

    public static SoundComponent? SoundComponent { get; private set; }

    public static CustomEntityComponent? EntityComponent { get; private set; }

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

    public static CommonData? CommonData { get; private set; }

    public static KX.SDKManager? SDKManager { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        IsApplicationQuitting = Application.IsQuitting;
        Application.Quitting += onQuitting;
    }

    protected override void OnStart()
    {
        FillSlots(this);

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
        FillSlots(null);
    }

    // One list of the slots for filling and emptying them, so a new slot cannot be left out of either.
    private static void FillSlots(Framework? entry)
    {
        BaseComponent = entry?.Find<BaseComponent>();
        SceneComponent = entry?.Find<SceneComponent>();
        ResourceComponent = entry?.Find<ResourceComponent>();
        EventComponent = entry?.Find<EventComponent>();
        SoundComponent = entry?.Find<SoundComponent>();
        EntityComponent = entry?.Find<CustomEntityComponent>();
        UiComponent = entry?.Find<UIComponent>();
        ProcedureComponent = entry?.Find<ProcedureComponent>();
        DataTable = entry?.Find<DataTableComponent>();
        KXGameData = entry?.Find<KX.KXGameData>();
        PreferencesData = entry?.Find<PreferencesData>();
        ADSTools = entry?.Find<KX.ADSTools>();
        AnalyticsTools = entry?.Find<KX.AnalyticsTools>();
        AdsController = entry?.Find<KX.AdsController>();
        PayController = entry?.Find<KX.PayController>();
        AnalyticsController = entry?.Find<KX.AnalyticsController>();
        ToolsComponent = entry?.Find<KX.ToolsComponent>();
        DeBugModel = entry?.Find<KX.DeBugModel>();
        CommonData = entry?.Find<CommonData>();
        SDKManager = entry?.Find<KX.SDKManager>();
    }

    // The framework's components sit on the framework object or below it; a missing one stays null.
    private T? Find<T>()
        where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive: true);
}
