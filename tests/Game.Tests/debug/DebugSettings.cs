using Engine;

namespace Game.Tests.Debug;

internal static class DebugSettings
{
    /// <summary>A debug setting as the shipped one with <paramref name="json"/> laid over it.</summary>
    public static DebugSetting With(string json)
    {
        var setting = JsonSettings.Deserialize<DebugSetting>("{}")!;
        JsonSettings.Populate(json, setting);
        return setting;
    }
}
