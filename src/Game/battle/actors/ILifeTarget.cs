namespace Game;

/// <summary>Anything a life bar follows.</summary>
public interface ILifeTarget
{
    /// <summary>Current over maximum hit points.</summary>
    float GetHpRatio();

    /// <summary>Current hit points, truncated.</summary>
    long GetCurrentHP();
}
