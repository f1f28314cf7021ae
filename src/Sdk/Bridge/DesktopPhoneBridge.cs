/*
 * Answers calls meant for phone-side classes from a table of handlers keyed by class and method
 * name. The constructor fills the table; CallStatic and Call both go through Dispatch, so a method
 * on a handle reaches the same handler as a static call on its class. Handlers take the raw
 * argument array and work on the journal, the log or files in the data folder. An unknown method
 * gets a warning and null, and the expected file errors are logged, so the game carries on in both
 * cases.
 */
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Sdk;

/// <summary>
/// The phone's side on the desktop. The publisher's calls land in the analytics journal, remote
/// parameters come from "remote_params.json" in the data folder, a shared image is copied into
/// "shared/", the media scan is logged, every permission is granted and the platform version is 0.
/// Nothing opens a socket.
/// </summary>
public sealed class DesktopPhoneBridge : IPhoneBridge
{
    public const string PublisherService = "publisher";
    public const string RemoteParamsFile = "remote_params.json";
    public const string SharedFolder = "shared";

    private static readonly object?[] NoArguments = Array.Empty<object?>();

    /// <summary>
    /// Names must match exactly, case included. Overloads share one entry, so a handler has to cope
    /// with differing argument counts.
    /// </summary>
    private readonly Dictionary<string, Func<object?[], object?>> handlers = new(StringComparer.Ordinal);

    public DesktopPhoneBridge()
    {
        handlers[Key(PhoneClasses.Publisher, "getOnlineParamByKey")] = static a => RemoteParameter(Text(a, 0));
        handlers[Key(PhoneClasses.Publisher, "onNewEvent")] = static a => Publisher("onNewEvent", a, jsonAt: 1);
        handlers[Key(PhoneClasses.Publisher, "setUserProperty")] = static a => Publisher("setUserProperty", a);
        handlers[Key(PhoneClasses.Publisher, "setAfSource")] = static a => Publisher("setAfSource", a);
        handlers[Key(PhoneClasses.Publisher, "setChannelAB")] = static a => Publisher("setChannelAB", a);
        handlers[Key(PhoneClasses.Publisher, "setAfCampaign")] = static a => Publisher("setAfCampaign", a);
        handlers[Key(PhoneClasses.ToolsPlugin, "shareImage")] = static a => ShareImage(Text(a, 0), Text(a, 1), Text(a, 2));
        // The paths are expected as the second argument; if it is missing or not a string array,
        // the handler gets null and logs "nothing".
        handlers[Key(PhoneClasses.MediaScanner, "scanFile")] = static a => ScanFile(a.Length > 1 ? a[1] as string[] : null);
    }

    public string? LastPermissionRequest { get; private set; }

    public PhoneObject NewObject(string className, params object?[] args)
    {
        Log.Info("phone bridge: new " + className);
        return new PhoneObject(className);
    }

    public object? CallStatic(string className, string method, params object?[] args)
    {
        // Matched by the end of the class name, so any prefix is accepted, and checked before the
        // table. It answers a real integer, where an unhandled method would give null.
        if (className.EndsWith(PhoneClasses.VersionClassSuffix, StringComparison.Ordinal) && method == "GetAndroidVersion")
            return 0;
        // A caller passing a bare null makes the params array itself null, and the handlers read
        // its Length.
        return Dispatch(className, method, args ?? NoArguments);
    }

    public object? Call(PhoneObject target, string method, params object?[] args)
    {
        // Release just sets a flag on the handle, so this check is what keeps a released object
        // from reaching a handler.
        if (target.Released)
        {
            Log.Error("phone bridge: " + target.ClassName + "." + method + " called on a released object");
            return null;
        }
        return Dispatch(target.ClassName, method, args ?? NoArguments);
    }

    public object? GetStatic(string className, string field)
    {
        // Each request gets a new handle, so releasing one leaves the others usable.
        if (className == PhoneClasses.Player && field == PhoneClasses.CurrentActivity)
            return new PhoneObject(PhoneClasses.Player);
        Log.Warning("phone bridge: no field " + className + "." + field + ", answering the default");
        return null;
    }

    public void Release(PhoneObject handle) => handle.Released = true;

    public bool HasPermission(string permission) => true;

    public void RequestPermission(string permission)
    {
        LastPermissionRequest = permission;
        Log.Info("phone bridge: permission " + permission + " granted");
    }

    private static string Key(string className, string method) => className + "#" + method;

    private object? Dispatch(string className, string method, object?[] args)
    {
        if (handlers.TryGetValue(Key(className, method), out var handler))
            return handler(args);
        Log.Warning("phone bridge: no handler for " + className + "." + method + ", answering the default");
        return null;
    }

    /// <summary>
    /// Missing and null arguments both become an empty string, so handlers need no count or null
    /// checks.
    /// </summary>
    private static string Text(object?[] args, int index) => index < args.Length ? args[index]?.ToString() ?? "" : "";

    /// <summary>
    /// Splits the arguments for the journal: the one at jsonAt becomes the properties and the rest
    /// stay in order. With jsonAt 1, ("win", "{\"n\":3}") gives the arguments ["win"] and the
    /// properties {"n":3}. The default of -1 matches no index, so everything stays in the list.
    /// </summary>
    private static object? Publisher(string method, object?[] args, int jsonAt = -1)
    {
        string? json = null;
        var plain = new List<object?>(args.Length);
        for (var i = 0; i < args.Length; i++)
        {
            if (i == jsonAt) json = args[i]?.ToString();
            else plain.Add(args[i]);
        }
        AnalyticsJournal.Append(PublisherService, method, plain, json);
        return null;
    }

    /// <summary>
    /// Reads the file again on each call, so an edit takes effect without a restart. A missing
    /// file, an unreadable one, an absent key and a JSON null all answer an empty string, which the
    /// caller cannot tell apart.
    /// </summary>
    private static string RemoteParameter(string key)
    {
        var path = Path.Combine(Application.PersistentDataPath, RemoteParamsFile);
        if (!File.Exists(path)) return "";
        try
        {
            var root = JToken.Parse(File.ReadAllText(path));
            if (root is not JObject values)
            {
                Log.Error("phone bridge: " + path + " is not a JSON object");
                return "";
            }
            // Strings come back without quotes and other values as compact JSON: "x" gives x, true
            // gives true and [1, 2] gives [1,2].
            return values.TryGetValue(key, StringComparison.Ordinal, out var value) && value.Type != JTokenType.Null
                ? (value.Type == JTokenType.String ? (string)value! : value.ToString(Formatting.None))
                : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("phone bridge: cannot read " + path + ": " + e.Message);
            return "";
        }
    }

    private static object? ShareImage(string filePath, string title, string shareUrl)
    {
        try
        {
            var folder = Path.Combine(Application.PersistentDataPath, SharedFolder);
            Directory.CreateDirectory(folder);
            // Keeps just the file name, so the copy lands directly in the shared folder and
            // replaces an earlier one of the same name.
            var target = Path.Combine(folder, Path.GetFileName(filePath));
            File.Copy(filePath, target, overwrite: true);
            Log.Info("phone bridge: shared " + target + " \"" + title + "\" " + shareUrl);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("phone bridge: cannot share " + filePath + ": " + e.Message);
        }
        return null;
    }

    private static object? ScanFile(string[]? paths)
    {
        Log.Info("phone bridge: media scan of " + (paths == null ? "nothing" : string.Join(", ", paths)));
        return null;
    }
}
