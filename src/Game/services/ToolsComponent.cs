using AppFramework;

namespace KX;

/// <summary>Platform tools (sharing, store page, permissions) on its own plug-in object. A framework component on the framework object; the services layer fills it in.</summary>
public sealed class ToolsComponent : FrameworkComponent
{
}
