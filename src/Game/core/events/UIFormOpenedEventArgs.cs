using AppFramework;

namespace Game;

/// <summary>A screen finished opening and its open callback ran.</summary>
public sealed class UIFormOpenedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    // The opened screen's logic; typed as object until the screen base exists.
    public object? FormLogic { get; private set; }

    public Type? FormType { get; private set; }

    public static UIFormOpenedEventArgs Create(object? formLogic, Type? formType)
    {
        var e = ReferencePool.Acquire<UIFormOpenedEventArgs>();
        e.FormLogic = formLogic;
        e.FormType = formType;
        return e;
    }

    public override void Clear()
    {
        FormLogic = null;
        FormType = null;
    }
}
