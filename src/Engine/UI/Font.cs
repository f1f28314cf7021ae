namespace Engine;

/// <summary>A TrueType font by asset path. The backend rasterises the characters texts actually use.</summary>
public sealed class Font : EngineObject
{
    public const string DefaultPath = "Assets/GameMain/Fonts/WenQuanYiMicroHei.ttf";

    private static Font? defaultFont;

    public Font(string assetPath)
    {
        ArgumentNullException.ThrowIfNull(assetPath);
        AssetPath = assetPath;
        Name = Path.GetFileNameWithoutExtension(assetPath);
    }

    public string AssetPath { get; }

    /// <summary>The game's one font (Latin and CJK).</summary>
    public static Font Default
    {
        get
        {
            if (defaultFont == null || defaultFont.Destroyed) defaultFont = new Font(DefaultPath);
            return defaultFont;
        }
    }

    internal override void DestroyNow()
    {
        Destroyed = true;
        RenderResources.NotifyReleased(this);
    }
}
