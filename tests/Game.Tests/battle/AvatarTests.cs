/*
 * Checks which materials an avatar's parts wear when it is shown, while it dissolves and after a
 * reset. Avatar builds three parts with the last one hidden, so the tests compare the first two
 * with the shared materials in MaterialSystem. The battle world has to exist first, as it
 * registers that system and supplies the frames.
 */
using Engine;

namespace Game.Tests.battle;

public sealed class AvatarTests : IDisposable
{
    private readonly BattleOverlayWorld world = new();

    public void Dispose() => world.Dispose();

    // An avatar of two shown parts and a hidden one.
    private static (AvatarEntity Avatar, MeshRenderer[] Parts) Avatar()
    {
        var root = new GameObject("Avatar");
        var parts = new MeshRenderer[3];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = new GameObject("Part" + i);
            part.Transform.SetParent(root.Transform, false);
            parts[i] = part.AddComponent<MeshRenderer>();
        }

        // Switched off before the avatar is added and shown, since smrs must hold only the parts
        // active by then.
        parts[2].GameObject.SetActive(false);
        var avatar = root.AddComponent<AvatarEntity>();
        avatar.OnShow(null);
        return (avatar, parts);
    }

    [Fact]
    public void AShownAvatarKeepsItsActivePartsInTheStandardLook()
    {
        var (avatar, parts) = Avatar();
        var standard = MaterialSystem.Get().material_dict["low_poly_grid"];

        Assert.Equal(parts[..2], avatar.smrs);
        Assert.All(parts[..2], p => Assert.Same(standard, p.Material));
        Assert.Null(parts[2].Material);
    }

    [Fact]
    public void DissolvingFadesEachPartsOwnMaterialOverTheDurationOfGameTime()
    {
        var (avatar, parts) = Avatar();
        var shared = MaterialSystem.Get().material_dict["dissolve"];
        // Read up front to prove at the end that fading the parts' own copies left the shared
        // material alone.
        var sharedClip = shared.GetFloat(Material.ClipProperty);
        Time.TimeScale = 2f;

        avatar.Dissolve(1f);
        world.World.Frames(15);                  // half a second of game time

        Assert.NotSame(parts[0].Material, parts[1].Material);
        Assert.All(parts[..2], p =>
        {
            Assert.NotSame(shared, p.Material);
            Assert.InRange(p.Material!.GetFloat(Material.ClipProperty), 0.3f, 0.9f);
        });
        // 15 + 20 frames at double speed make 35 / 60 * 2 = 1.17 seconds of game time, past the
        // duration of 1, so the clip must rest at exactly 1.
        world.World.Frames(20);
        Assert.All(parts[..2], p => Assert.Equal(1f, p.Material!.GetFloat(Material.ClipProperty)));
        Assert.Equal(sharedClip, shared.GetFloat(Material.ClipProperty));

        avatar.ResetMaterials();
        Assert.All(parts[..2], p => Assert.Same(MaterialSystem.Get().material_dict["low_poly_grid"], p.Material));
        Time.TimeScale = 1f;
    }
}
