using AppFramework;

namespace Game;

/// <summary>A screen was closed.</summary>
public sealed class UIFormClosedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public Type? FormType { get; private set; }

    public static UIFormClosedEventArgs Create(Type? formType)
    {
        var e = ReferencePool.Acquire<UIFormClosedEventArgs>();
        e.FormType = formType;
        return e;
    }

    public override void Clear() => FormType = null;
}
