/*
 * Stands in for the phone bridge with in-memory state: a test sets the version, permissions and
 * failure beforehand, then inspects the recorded lists. Requesting a permission only records it,
 * so HasPermission stays false until the test adds the name to Granted.
 */
using Sdk;

namespace Game.Tests.Support;

/// <summary>A phone whose version and granted permissions a test sets, recording every call.</summary>
internal sealed class FakePhoneBridge : IPhoneBridge
{
    public int Version { get; set; }

    public HashSet<string> Granted { get; } = new();

    public List<string> Requested { get; } = new();

    public List<string> Calls { get; } = new();

    public List<PhoneObject> Released { get; } = new();

    /// <summary>When set, static calls throw it.</summary>
    public Exception? Failure { get; set; }

    public PhoneObject NewObject(string className, params object?[] args)
    {
        Calls.Add("new " + className);
        return new PhoneObject(className);
    }

    public object? CallStatic(string className, string method, params object?[] args)
    {
        Calls.Add(className + "." + method);
        // The call is recorded before the throw, so a test can still see the attempt that failed.
        if (Failure != null) throw Failure;
        return method == "GetAndroidVersion" ? Version : null;
    }

    public object? Call(PhoneObject target, string method, params object?[] args)
    {
        // Method "b" on a "A" object with arguments 1 and 2 is recorded as "A#b(1,2)"; a null
        // argument leaves an empty place.
        Calls.Add(target.ClassName + "#" + method + "(" + string.Join(",", args) + ")");
        return null;
    }

    public object? GetStatic(string className, string field) => new PhoneObject(className);

    public void Release(PhoneObject handle) => Released.Add(handle);

    public bool HasPermission(string permission) => Granted.Contains(permission);

    public void RequestPermission(string permission) => Requested.Add(permission);
}
