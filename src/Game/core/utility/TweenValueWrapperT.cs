using Newtonsoft.Json;

namespace Game;

/// <summary>An authored tween of one value: where it starts and ends, and whether those are offsets from the current value.</summary>
[Serializable]
public class TweenValueWrapper<T> : TweenValueWrapper
{
    [JsonProperty] protected TweenType tweenType = TweenType.FromTo;
    [JsonProperty] protected T? from;
    [JsonProperty] protected T? to;
    [JsonProperty] protected bool isRelative;

    public TweenType TweenType => tweenType;

    public T? From => from;

    public T? To => to;

    public bool IsRelative => isRelative;
}
