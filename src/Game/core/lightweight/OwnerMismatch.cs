namespace Game;

/// <summary>The text raised when a typed component is attached to a host it cannot work with.</summary>
internal static class OwnerMismatch
{
    public static string Message(LightweightComponent component, LightweightMonoHost host, string kind, Type expected)
        => "组件 " + component.GetType().FullName + " 附加到的" + nameof(LightweightMonoHost) + host.Name
            + ",类型" + host.GetType().FullName + ",无法转换到" + kind + " " + expected.FullName + " 上";
}
