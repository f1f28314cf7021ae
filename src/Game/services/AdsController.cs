using AppFramework;

namespace KX;

/// <summary>Orchestrates rewarded, interstitial and banner ads. A framework component on the framework object; the services layer fills it in.</summary>
public sealed class AdsController : FrameworkComponent
{
}
