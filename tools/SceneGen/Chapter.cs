namespace SceneGen;

/// <summary>One chapter's scene: its name in the chapter table, its theme and its sky.</summary>
public sealed record Chapter(int Number, string SceneId, string Theme, string Horizon, string Zenith)
{
    public static readonly Chapter[] All =
    [
        new(1, "Chapter1_Forest", "Forest", "#8EC9F0", "#4A90D9"),
        new(2, "Chapter2_Hills", "Hills", "#9FD3F2", "#5A9FE0"),
        new(3, "Chapter3_Desert", "Desert", "#F2D9A6", "#6FA8DC"),
        new(4, "Chapter4_Canyon", "Canyon", "#F5B880", "#5B8FD6"),
        new(5, "Chapter5_Ruins", "Ruins", "#B8D4E3", "#5F86B8"),
        new(6, "Chapter6_Abyss", "Abyss", "#8E7BB8", "#2E2A5A"),
    ];
}
