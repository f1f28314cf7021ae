using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Game;
using Game.UI.Form;

namespace Autoplay;

/// <summary>What the harness looks for in a battle's frame, and where the actors and numbers of that frame are on the screen.</summary>
public static class BattleScene
{
    public const float NearDistance = 5f;

    // A number fades in after it pops; it counts once it is nearly opaque.
    private const float ShownAlpha = 0.9f;

    private static readonly List<MeshRenderer> renderers = new();
    private static readonly List<Text> texts = new();

    /// <summary>At least two monsters within <see cref="NearDistance"/> units of the hero and a damage number on screen.</summary>
    public static bool TwoMonstersNearTheHeroAndANumberUp() => NearMonsters().Count >= 2 && ShownNumbers().Count > 0;

    private static List<MonsterEntity> NearMonsters()
    {
        var near = new List<MonsterEntity>();
        var hero = PlayerSystem.TryGet()?.player;
        var monsters = MonsterSystem.TryGet()?.monsterEntitys;
        if (!hero.IsAlive() || hero!.isDeath || monsters == null)
            return near;
        foreach (var monster in monsters)
        {
            if (monster.IsAlive() && !monster.isDeath && monster.GameObject.ActiveInHierarchy
                && Vector3.Distance(monster.Transform.Position, hero.Transform.Position) <= NearDistance)
            {
                near.Add(monster);
            }
        }
        return near;
    }

    private static List<Text> ShownNumbers()
    {
        var shown = new List<Text>();
        if (FloatFontForm.Current is not { } form)
            return shown;
        form.GameObject.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            if (text.GameObject.ActiveInHierarchy && text.Enabled && !string.IsNullOrEmpty(text.Content) && Alpha(text) >= ShownAlpha)
                shown.Add(text);
        }
        texts.Clear();
        return shown;
    }

    private static float Alpha(Text text)
    {
        var alpha = text.Color.A;
        for (var t = text.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group)
                alpha *= group.Alpha;
        }
        return alpha;
    }

    /// <summary>
    /// One line per thing drawn, in screenshot pixels (origin top left): "hero", each near "monster" and
    /// each shown "number", with its box and the colours it is made of, such as
    /// "monster 212 404 60 58 #6BCB4B #9BE27A #FFFFFF".
    /// </summary>
    public static IReadOnlyList<string> Regions()
    {
        var lines = new List<string>();
        var camera = CameraSystem.TryGet()?.worldCamera;
        var hero = PlayerSystem.TryGet()?.player;
        if (camera.IsAlive() && hero.IsAlive())
        {
            lines.Add(Actor("hero", hero!.GameObject, camera!));
            foreach (var monster in NearMonsters())
                lines.Add(Actor("monster", monster.GameObject, camera!));
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var number in ShownNumbers())
        {
            ((RectTransform)number.Transform).GetWorldCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                var p = UiPoints.WorldToPixel(number.Transform, corner);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            lines.Add(Box("number", min, max) + " " + Hex(number.Color));
        }
        return lines;
    }

    // The box around the actor's parts as the camera shows them, and the colours of those parts.
    private static string Actor(string kind, GameObject actor, Camera camera)
    {
        actor.GetComponentsInChildren(renderers);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var colours = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || !renderer.GameObject.ActiveInHierarchy || renderer.Color.A < 1f)
                continue;
            var p = camera.WorldToScreenPoint(renderer.Transform.Position);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
            colours.Add(Hex(renderer.Color));
        }
        renderers.Clear();
        var line = new StringBuilder(Box(kind, min, max));
        foreach (var colour in colours)
            line.Append(' ').Append(colour);
        return line.ToString();
    }

    private static string Box(string kind, Vector2 min, Vector2 max) => string.Format(CultureInfo.InvariantCulture, "{0} {1:0} {2:0} {3:0} {4:0}",
        kind, min.X, min.Y, MathF.Max(1f, max.X - min.X), MathF.Max(1f, max.Y - min.Y));

    private static string Hex(Color c) => string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}",
        (int)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f), (int)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f), (int)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f));
}
