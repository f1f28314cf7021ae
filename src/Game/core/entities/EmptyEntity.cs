using Engine;

namespace Game;

/// <summary>An entity that hides itself after <see cref="life"/> seconds of scaled time; 0 keeps it until hidden.</summary>
public sealed class EmptyEntity : GameEntityLogic, IUpdateHandler
{
    public float life;

    public void OnUpdate()
    {
        if (life == 0f)
        {
            // No frames until shown again; the show hook enables it.
            Enabled = false;
            return;
        }
        life -= Time.DeltaTime;
        if (life <= 0f)
        {
            life = 0f;
            this.HideEntity();
        }
    }
}
