namespace Sdk;

/// <summary>
/// Calls into the phone's side by class and method name. A call nobody answers is logged and gives
/// null; callers turn that into their type's default.
/// </summary>
public interface IPhoneBridge
{
    PhoneObject NewObject(string className, params object?[] args);

    object? CallStatic(string className, string method, params object?[] args);

    object? Call(PhoneObject target, string method, params object?[] args);

    object? GetStatic(string className, string field);

    void Release(PhoneObject handle);

    bool HasPermission(string permission);

    /// <summary>Asks the player; the answer comes later, outside the call.</summary>
    void RequestPermission(string permission);
}
