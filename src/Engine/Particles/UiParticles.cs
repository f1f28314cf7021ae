using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a particle system's particles in its canvas, in hierarchy order like any graphic, as squares
/// facing the screen in the graphic's colour times each particle's. Particles sit in the system's local
/// space, a particle unit being a local unit. Takes no rays unless told to.
/// </summary>
public sealed class UiParticles : Graphic
{
    /// <summary>The system drawn; the one on this object when unset.</summary>
    public ParticleSystem? System;

    /// <summary>Each particle's picture; the system's renderer's texture, else white, when unset.</summary>
    public Texture? Texture;

    public UiParticles() => RaycastTarget = false;

    // Particles fly out of the rect, so a mask cannot skip the graphic by its rect.
    protected internal override bool CullsToRect => false;

    protected internal override void Draw(IRenderDevice device, in UiSpace space, Color color)
    {
        var system = System.IsAlive() ? System! : GameObject.GetComponent<ParticleSystem>();
        if (system == null || system.ParticleCount == 0) return;
        var texture = Texture.IsAlive() ? Texture!
            : system.GameObject.GetComponent<ParticleRenderer>() is { } r && r.Texture.IsAlive() ? r.Texture! : Engine.Texture.White;
        DrawSquares(device, system, texture, in space, color);
    }

    /// <summary>The system's particles as squares facing the screen, each in its own colour times <paramref name="color"/>.</summary>
    internal static void DrawSquares(IRenderDevice device, ParticleSystem system, Texture texture, in UiSpace space, Color color)
    {
        var st = system.Transform;
        var toWorld = st.LocalToWorld;
        var scale = st.LossyScale.X * space.Scale;
        var quad = new UiQuad();
        quad.SetUv(new RectF(0, 0, 1, 1));
        foreach (ref readonly var p in system.Particles)
        {
            var centre = space.ToScreen(Vector3.Transform(p.Position, toWorld));
            var half = system.SizeOf(in p) * scale * 0.5f;
            if (!(half > 0f)) continue;
            quad.P0 = centre + new Vector2(-half, half);
            quad.P1 = centre + new Vector2(-half, -half);
            quad.P2 = centre + new Vector2(half, -half);
            quad.P3 = centre + new Vector2(half, half);
            quad.Color = system.ColorOf(in p) * color;
            device.DrawQuad(texture, in quad);
        }
    }
}
