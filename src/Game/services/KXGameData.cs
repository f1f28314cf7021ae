using AppFramework;

namespace KX;

/// <summary>Keeps the ad counters in the stored preferences. A framework component on the framework object; the services layer fills it in.</summary>
public sealed class KXGameData : FrameworkComponent
{
}
