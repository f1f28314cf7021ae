namespace Engine;

/// <summary>
/// Marks a non-public field as part of the component's authored state: layouts set it and copies keep it,
/// like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class AuthoredAttribute : Attribute
{
}
