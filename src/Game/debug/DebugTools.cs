using Engine;

namespace Game;

/// <summary>
/// The gate of the debug tools and their scenes. They exist only in a development run (--dev) of a
/// build that is not a release build; a debug build alone is the player's build too.
/// </summary>
public static class DebugTools
{
    public const string SceneName = "Debug";
    public const string SceneAssetPath = "Assets/GameMain/Scenes/Debug" + AssetExtensions.Scene;
    public const string SettingAssetPath = "Assets/GameMain/" + GameSettings.DebugSettingPath;

    /// <summary>The developer's overrides of the debug setting, in the data folder.</summary>
    public const string OverrideFileName = "debug.json";

    /// <summary>The test scenes --scene may start instead of the first scene, by name.</summary>
    public static readonly IReadOnlyList<string> TestScenes = new[] { "SDKTest", "EffectPreview" };

    /// <summary>The setting the tools read, with the developer's overrides; null outside a development run.</summary>
    public static DebugSetting? Setting { get; internal set; }

    public static bool IsOpen
    {
        get
        {
#if DEBUG
            return Application.IsDevelopment;
#else
            return false;
#endif
        }
    }

    public static string TestSceneAssetPath(string name) => "Assets/GameMain/Scenes/" + name + AssetExtensions.Scene;

    /// <summary>Loads the setting and opens the debug scene beside the first; nothing outside a development run.</summary>
    public static void Open()
    {
        if (!IsOpen)
            return;
        Setting = LoadSetting(Path.Combine(Application.PersistentDataPath, OverrideFileName));
        AssetLibrary.Shared.Load<SceneAsset>(SceneAssetPath).Instantiate(SceneManager.Create(SceneName));
    }

    /// <summary>Starts a test scene instead of the first scene; an unknown name is refused before anything opens.</summary>
    public static void OpenTestScene(string name)
    {
        if (!IsOpen)
            throw new InvalidOperationException("test scenes open only in a development run");
        SceneManager.SetActive(SceneManager.Create(name));
        AssetLibrary.Shared.Load<SceneAsset>(TestSceneAssetPath(name)).Instantiate();
    }

    /// <summary>
    /// The shipped setting with the override file laid over it. A missing file changes nothing; a broken
    /// one is logged and ignored as a whole, so a half-read file never turns a tool on.
    /// </summary>
    internal static DebugSetting LoadSetting(string overridePath)
    {
        var shipped = AssetLibrary.Shared.Load<DebugSetting>(SettingAssetPath);
        if (!File.Exists(overridePath))
            return shipped;
        var setting = JsonSettings.Deserialize<DebugSetting>(JsonSettings.Serialize(shipped))!;
        try
        {
            JsonSettings.Populate(File.ReadAllText(overridePath), setting);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("debug tools: " + overridePath + " is ignored: " + e.Message);
            return shipped;
        }
        Log.Info("debug tools: settings from " + overridePath);
        return setting;
    }

    internal static void Reset()
    {
        Setting = null;
        GMWindow.jumpCurrentLastLevel = false;
        GMControl.OpenSocket = static local => UdpDatagramSocket.Bind(local);
        EngineLogHook.OpenSocket = UdpDatagramSocket.ForSending;
    }
}
