using AppFramework;

namespace KX;

/// <summary>Wraps the store-billing service and its product catalogue. A framework component on the framework object; the services layer fills it in.</summary>
public sealed class PayController : FrameworkComponent
{
}
