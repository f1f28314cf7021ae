namespace Game;

/// <summary>The sprite atlases the game loads at start-up, in loading order.</summary>
public static class SpriteAtlasConfig
{
    public static readonly string[] SpriteAtlasNames = ["Common", "Game", "CardIcon", "HomePage", "SkillIcon", "SynergyIcon", "Quality", "ChooseCard"];

    /// <summary>An atlas's path relative to the asset root: its own folder, its file named after it.</summary>
    public static string GetAtlasPath(string name) => "UI/Sprites/" + name + "/" + name + ".spriteatlas";
}
