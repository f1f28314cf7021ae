/*
 * Runs publisher service calls from button presses, with arguments typed into input fields.
 * OnCreate starts the SDK through ZEPSDKManager; each click target then logs its press, reads its
 * fields through Empty and stops at the first one without text. Only when all its inputs are
 * filled does it ask Publisher for the manager and make the call. The online parameter lookup
 * alone writes a result back to the screen.
 */
using Engine;

namespace Game;

/// <summary>A screen that calls the publisher service by hand, checking each input before the call.</summary>
public sealed class SDKTest : Behaviour
{
    public InputField? Param_GetOnlineParam_Key;
    public Text? Output_GetOnlineParam_OnlineParam;
    public InputField? Param_OnNewEvent_EventId;
    public InputField? Param_OnNewEvent_JsonProperties;
    public InputField? Param_SetUserProperty_Key;
    public InputField? Param_SetUserProperty_Value;

    protected override void OnCreate() => ZEPSDKManager.InitSDK();

    [ClickTarget]
    public void GetOnlineParamByKey()
    {
        Log.Info("PressButton_GetOnlineParamsByKey");
        if (Empty(Param_GetOnlineParam_Key, "ParamKey is empty!", out var key))
            return;
        var value = Publisher()?.GetOnlineParamsByKey(key);
        // A null value, from a missing manager or from the lookup itself, blanks the output, so an
        // earlier result does not linger.
        if (Output_GetOnlineParam_OnlineParam.IsAlive())
            Output_GetOnlineParam_OnlineParam!.Content = value ?? "";
    }

    [ClickTarget]
    public void OnNewEvent_Id()
    {
        Log.Info("PressButton_OnNewEvent_Id");
        if (Empty(Param_OnNewEvent_EventId, "ParamEventId is empty!", out var id))
            return;
        Publisher()?.OnNewEvent(id);
    }

    [ClickTarget]
    public void OnNewEvent_IdAndJson()
    {
        Log.Info("PressButton_OnNewEvent_IdAndJson");
        // The id is checked first and || stops there: with both fields empty, only the event id
        // message is logged.
        if (Empty(Param_OnNewEvent_EventId, "ParamEventId is empty!", out var id)
            || Empty(Param_OnNewEvent_JsonProperties, "ParamJsonProperties is empty!", out var json))
        {
            return;
        }
        Publisher()?.OnNewEvent(id, json);
    }

    [ClickTarget]
    public void SetUserProperty()
    {
        Log.Info("PressButton_SetUserProperty");
        if (Empty(Param_SetUserProperty_Key, "ParamKey is empty!", out var key)
            || Empty(Param_SetUserProperty_Value, "ParamValue is empty!", out var value))
        {
            return;
        }
        Publisher()?.SetUserProperty(key, value);
    }

    /// <summary>
    /// True means stop, with the message already logged. An unset or destroyed field counts as
    /// empty; a single space has length 1 and passes.
    /// </summary>
    private static bool Empty(InputField? field, string message, out string text)
    {
        text = field.IsAlive() ? field!.text : "";
        if (text.Length > 0)
            return false;
        Log.Info(message);
        return true;
    }

    /// <summary>
    /// Logs an error when no live manager exists; on null, the callers' ?. skips the service call.
    /// </summary>
    private static UnitedSDKManager? Publisher()
    {
        var publisher = UnitedSDKManager.Instance;
        if (!publisher.IsAlive())
            Log.Error("SDKTest: the publisher host has no " + nameof(UnitedSDKManager));
        return publisher;
    }
}
