/*
 * Selects which endpoints an authored tween uses; TweenValueWrapper<T> defaults to FromTo.
 */
namespace Game;

public enum TweenType
{
    To = 0,
    From = 1,
    FromTo = 2,
}
