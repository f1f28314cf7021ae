using Engine;

namespace Game;

/// <summary>General settings; none yet.</summary>
public sealed class GameSetting : SettingsAsset
{
}
