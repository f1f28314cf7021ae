using AppFramework;
using Engine;
using Game;

namespace KX;

/// <summary>Platform tools (sharing, store page, permissions, timers) on the framework object.</summary>
public sealed class ToolsComponent : FrameworkComponent
{
    /// <inheritdoc cref="ToolsCore.RepeatInterval"/>
    public static TweenHandle RepeatInterval(bool isTrigger, int repeatCount, float intervalTime, Action? repeatAction, Action? endAction)
        => ToolsCore.RepeatInterval(isTrigger, repeatCount, intervalTime, repeatAction, endAction);
}
