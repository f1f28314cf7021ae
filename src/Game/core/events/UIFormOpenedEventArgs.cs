/*
 * Pairs an opened screen's logic with its type: Create fills a pooled record.
 */
namespace Game;

/// <summary>A screen finished opening and its open callback ran.</summary>
public sealed class UIFormOpenedEventArgs : TypedEventArgs<UIFormOpenedEventArgs>
{
    public GameUIFormLogic? FormLogic { get; private set; }

    public Type? FormType { get; private set; }

    public static UIFormOpenedEventArgs Create(GameUIFormLogic? formLogic, Type? formType)
    {
        var e = Acquire();
        e.FormLogic = formLogic;
        e.FormType = formType;
        return e;
    }

    /// <summary>
    /// Drops both references, so a record waiting in the pool keeps no screen reachable.
    /// </summary>
    public override void Clear()
    {
        FormLogic = null;
        FormType = null;
    }
}
