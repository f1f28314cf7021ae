using Engine;

namespace Game;

/// <summary>Draws every active particle effect at or below its object inside the UI, where it never catches the pointer.</summary>
public sealed class ChangeAllParticlesToUIParticle : Behaviour
{
    protected override void OnCreate()
    {
        var systems = new List<ParticleSystem>();
        GameObject.GetComponentsInChildren(systems);
        foreach (var system in systems)
        {
            // An object draws one graphic; one that already has a graphic keeps it.
            if (system.GetComponent<Graphic>() != null)
                continue;
            system.GameObject.AddComponent<UiParticles>().RaycastTarget = false;
        }
    }
}
