using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>The settings every authored tween shares: its easing and its length.</summary>
[Serializable]
public class TweenValueWrapper
{
    [JsonProperty] protected Ease ease = Ease.InOutQuad;
    [JsonProperty] protected float animationTime = 1f;

    public Ease Ease => ease;

    public float AnimationTime => animationTime;
}
