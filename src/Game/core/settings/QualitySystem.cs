using Engine;

namespace Game;

/// <summary>
/// Runs the game at one of the quality levels of the quality settings and steps down to the next lower
/// level when the frame rate stays below the level's target for long enough. The level is kept in the
/// save, so a device that was stepped down starts at the lower level next time. It never steps up.
/// </summary>
public sealed class QualitySystem : GameSystem<QualitySystem>
{
    private const int SampleCount = 60;

    private readonly QualitySetting? givenSetting;
    private readonly Queue<float> samples = new(SampleCount + 1);
    private QualitySetting setting = null!;
    private List<QualitySetting.QualityConfig> configs = null!;
    private int currentLevel;
    private float lowRateTime;

    public QualitySystem()
    {
    }

    /// <summary>Runs on the given levels instead of the loaded quality settings.</summary>
    internal QualitySystem(QualitySetting setting) => givenSetting = setting;

    public override bool NeedUpdate => true;

    /// <summary>The applied level's configuration; null before the first level is applied.</summary>
    public QualitySetting.QualityConfig? CurrentConfig { get; private set; }

    /// <summary>Index of the applied level in the sorted list; 0 has the highest frame rate.</summary>
    public int CurrentLevel => currentLevel;

    /// <summary>Frames a second estimated from the last 60 real frame times.</summary>
    public int EstimatedFrameRate { get; private set; } = 60;

    /// <summary>Size of the world's render target at the applied level; (0, 0) before one is applied.</summary>
    public (int Width, int Height) RenderSize { get; private set; }

    /// <summary>The levels, highest frame rate first.</summary>
    public IReadOnlyList<QualitySetting.QualityConfig> Configs => configs;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var loaded = givenSetting ?? GameSettings.QualitySetting;
        if (loaded == null)
        {
            GameLog.LogError("QualitySystem: the quality settings are not loaded; the default levels stand in");
            loaded = new QualitySetting();
        }
        setting = loaded;
        configs = setting.Configs;
        SortByFrameRate(configs);
        ApplyQuality(UserDataSystem.Get().GetQualityLevel());
    }

    /// <summary>
    /// Applies a level. The saved level comes from a file the player can edit, so an index outside the
    /// list is taken as the nearest level in it.
    /// </summary>
    public void ApplyQuality(int index)
    {
        if (configs.Count == 0)
        {
            GameLog.LogError("QualitySystem: there is no quality level to apply");
            return;
        }
        index = Math.Clamp(index, 0, configs.Count - 1);
        GameLog.Log("apply quality " + index);
        currentLevel = index;
        var config = configs[index];
        CurrentConfig = config;
        GameLog.Log("screen width:" + Screen.Width + ", screen height: " + Screen.Height);
        RenderSize = ComputeRenderSize(config.Resolution, Screen.Width, Screen.Height);
        var camera = GameMainCamera.Current;
        if (camera.IsAlive())
            camera!.ApplyRenderSize(RenderSize);
        UserDataSystem.Get().SetQualityLevel(index);
        EventUtility.Fire(this, QualityLevelChangedEventArgs.Create(index, config));
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        samples.Enqueue(unscaledDeltaTime);
        if (samples.Count > SampleCount)
            samples.Dequeue();
        var sum = 0f;
        foreach (var sample in samples)
            sum += sample;
        EstimatedFrameRate = Mathf.RoundToInt(1f / MathF.Max(sum / samples.Count, 0.0001f));

        if (CurrentConfig == null)
            return;
        if (UserDataSystem.Get().HasManuallySetQualityLevel() && !setting.EnableAutoQualityChangeAfterManuallySetQuality)
            return;
        if (currentLevel >= configs.Count - 1)
            return;
        if (EstimatedFrameRate < CurrentConfig.TargetFrameRate)
        {
            // Scaled time: a paused game never steps down, a sped-up battle gets there sooner.
            lowRateTime += deltaTime;
            if (lowRateTime < setting.QualityDegradeCheckTimeThreshold)
                return;
            ApplyQuality(currentLevel + 1);
        }
        lowRateTime = 0f;
    }

    /// <summary>
    /// The render target for a level's width: the height keeps the screen's proportion, where a screen
    /// wider than 9:16 counts only its 9:16 middle.
    /// </summary>
    internal static (int Width, int Height) ComputeRenderSize(int resolution, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return (0, 0);
        var width = (float)screenWidth;
        if (width / screenHeight > GameUtility.DesignAspect)
            width = Mathf.RoundToInt(screenHeight * GameUtility.DesignAspect);
        return (resolution, (int)Math.Round(resolution / (double)width * screenHeight, MidpointRounding.ToEven));
    }

    /// <summary>Highest frame rate first; levels of equal rate keep the order of the file.</summary>
    private static void SortByFrameRate(List<QualitySetting.QualityConfig> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].TargetFrameRate < item.TargetFrameRate)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
