/*
 * Carries a target, a buff type and a float together; Create fills an acquired record and Clear
 * resets it.
 */
namespace Game;

/// <summary>A buff or debuff changed.</summary>
public sealed class BuffChangedEventArgs : TypedEventArgs<BuffChangedEventArgs>
{
    public DebuffTarget debuffTarget { get; private set; }

    public BuffType buffType { get; private set; }

    public float value { get; private set; }

    public static BuffChangedEventArgs Create(DebuffTarget debuffTarget, BuffType buffType, float value)
    {
        var e = Acquire();
        // All three are assigned on every Create, so no earlier value shows through.
        e.debuffTarget = debuffTarget;
        e.buffType = buffType;
        e.value = value;
        return e;
    }

    public override void Clear()
    {
        debuffTarget = DebuffTarget.Undefine;
        buffType = BuffType.Undefine;
        value = 0;
    }
}
