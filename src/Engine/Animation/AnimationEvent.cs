namespace Engine;

/// <summary>A call a clip makes at a time: a function name the receivers declare, and a text argument.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, string stringParameter = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        Time = float.IsFinite(time) ? time : 0f;
        FunctionName = functionName;
        StringParameter = stringParameter ?? "";
    }

    public float Time { get; }

    public string FunctionName { get; }

    public string StringParameter { get; }

    /// <summary>Set once no receiver took it, so the warning is written once, not every pass.</summary>
    internal bool WarnedUnheard { get; set; }
}
