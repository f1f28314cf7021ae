using System.Runtime.Serialization;
using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>The quality levels the game may run at and when it steps down from one.</summary>
public sealed class QualitySetting : SettingsAsset
{
    [JsonProperty]
    private List<QualityConfig> configs = DefaultConfigs();

    [JsonProperty]
    private float qualityDegradeCheckTimeThreshold = 8f;

    [JsonProperty]
    private bool enableAutoQualityChangeAfterManuallySetQuality = true;

    /// <summary>The levels; the quality system sorts them in place, highest frame rate first.</summary>
    public List<QualityConfig> Configs => configs;

    /// <summary>Seconds of scaled time below a level's frame rate before stepping down.</summary>
    public float QualityDegradeCheckTimeThreshold => qualityDegradeCheckTimeThreshold;

    public bool EnableAutoQualityChangeAfterManuallySetQuality => enableAutoQualityChangeAfterManuallySetQuality;

    public static List<QualityConfig> DefaultConfigs() =>
    [
        new QualityConfig(45, 1080, true, true),
        new QualityConfig(35, 720, false, true),
        // 1 fps keeps the last level last and is never missed, so nothing steps down from it.
        new QualityConfig(1, 480, false, false),
    ];

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        // An asset that lists no levels still runs at the default ones; a null entry is a hole in the file.
        configs ??= new List<QualityConfig>();
        configs.RemoveAll(static c => c == null);
        if (configs.Count == 0)
            configs = DefaultConfigs();
    }

    /// <summary>One quality level.</summary>
    public sealed class QualityConfig
    {
        [JsonProperty]
        private int targetFrameRate = 45;

        [JsonProperty]
        private int resolution = 1080;

        [JsonProperty]
        private bool enableHDR = true;

        [JsonProperty]
        private bool enableSoftShadow = true;

        [JsonProperty]
        private bool enableShadow = true;

        [JsonProperty]
        private bool drawGrass = true;

        public QualityConfig()
        {
        }

        public QualityConfig(int targetFrameRate, int resolution, bool enableHDR, bool enableShadow)
        {
            this.targetFrameRate = targetFrameRate;
            this.resolution = resolution;
            this.enableHDR = enableHDR;
            this.enableShadow = enableShadow;
        }

        /// <summary>Frames a second this level must hold; also the order of the levels.</summary>
        public int TargetFrameRate => targetFrameRate;

        /// <summary>Width in pixels of the world's render target; the height follows the screen.</summary>
        public int Resolution => resolution;

        public bool EnableHDR => enableHDR;

        public bool EnableSoftShadow => enableSoftShadow;

        public bool EnableShadow => enableShadow;

        /// <summary>Whether instanced scenery is drawn.</summary>
        public bool DrawGrass => drawGrass;
    }
}
