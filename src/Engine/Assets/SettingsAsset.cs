namespace Engine;

/// <summary>
/// Base of settings assets: JSON that fills a fresh instance, so every field the file leaves out
/// keeps the default the class gives it.
/// </summary>
public abstract class SettingsAsset : Asset
{
}
