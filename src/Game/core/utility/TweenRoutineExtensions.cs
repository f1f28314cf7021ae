using System.Collections;
using Engine;

namespace Game;

public static class TweenRoutineExtensions
{
    /// <summary>
    /// A routine that ends once the tween is complete or no longer running; it checks before its first
    /// yield, so an already finished tween costs no frame.
    /// </summary>
    public static IEnumerator InlineWaitForCompletion(this TweenHandle tween)
    {
        while (tween.IsActive && !tween.IsComplete)
        {
            yield return null;
        }
    }
}
