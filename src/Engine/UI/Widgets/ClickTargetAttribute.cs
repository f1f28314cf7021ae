namespace Engine;

/// <summary>
/// Marks a parameterless method of a component as one a layout may bind to a button's click. A layout
/// can bind nothing else, so an asset never gets to call an arbitrary method.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class ClickTargetAttribute : Attribute
{
}
