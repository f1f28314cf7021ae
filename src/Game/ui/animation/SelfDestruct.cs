using Engine;

namespace Game;

/// <summary>Removes an effect's object a while after it starts; 0 keeps it.</summary>
public sealed class SelfDestruct : Behaviour
{
    /// <summary>Seconds of game time.</summary>
    public float selfdestruct_in = 4f;

    protected override void OnStart()
    {
        if (selfdestruct_in != 0f) Destroy(GameObject, selfdestruct_in);
    }
}
