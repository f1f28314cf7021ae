using AppFramework;

namespace KX;

/// <summary>Helpers of the ads service. A framework component on the framework object; the services layer fills it in.</summary>
public sealed class ADSTools : FrameworkComponent
{
}
