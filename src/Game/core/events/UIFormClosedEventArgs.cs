/*
 * Carries the closed screen's type, possibly null, through the pooled ValueEventArgs base.
 */
namespace Game;

/// <summary>A screen was closed.</summary>
public sealed class UIFormClosedEventArgs : ValueEventArgs<UIFormClosedEventArgs, Type?>
{
    public Type? FormType => Value;

    public static UIFormClosedEventArgs Create(Type? formType) => Acquire(formType);
}
