using System.Numerics;
using Engine;
using Game.UI.Form;

namespace Game;

/// <summary>
/// An archer's arrow on the pooled "ArrowEntity" object: it flies an arc toward a point just behind the hero,
/// decides the hit itself as its tip passes the hero's x, sticks into the body on a hit, and goes back to
/// the pool a real second after it stops. The flight follows scaled time.
/// </summary>
public sealed class ArrowEntity : Behaviour, IUpdateHandler
{
    private const string BodyTag = "Body";
    private const float HitHalfWidth = 0.1f;

    /// <summary>The tip, a child in the template; every distance and height test uses it.</summary>
    public Transform? arrowHead;

    /// <summary>The hero's transform.</summary>
    public Transform? target;

    public ArrowConfig config;
    public float distance2target;
    public Vector3 targetPos;

    /// <summary>The arrow can still hit.</summary>
    public bool hasDPS;

    private PlayerEntity? hero;
    // Where the tip stood along x at the last hit test: a tip that jumped past the hero in one frame still hits.
    private float lastTipX;

    /// <summary>Shoots from the hand bone; a hero already dead, or none, sends the arrow straight back.</summary>
    public void Init(Transform? handBone, ArrowConfig arrowConfig)
    {
        Enabled = true;
        config = arrowConfig;
        hasDPS = true;
        hero = PlayerSystem.TryGet()?.player;
        if (!hero.IsAlive() || hero!.isDeath)
        {
            hero = null;
            RecycleImmediately();
            return;
        }

        target = hero.Transform;
        if (handBone.IsAlive())
        {
            Transform.Position = handBone!.Position;
            Transform.Rotation = handBone.Rotation;
        }

        var heroAt = target.Position;
        var line = heroAt - Transform.Position;
        line = line.LengthSquared() > 0f ? Vector3.Normalize(line) : Vector3.Zero;
        targetPos = heroAt + line * Engine.Random.Range(0.3f, 0.7f);
        distance2target = Vector3.Distance(targetPos, Transform.Position);
        lastTipX = Tip.Position.X;
    }

    private Transform Tip => arrowHead.IsAlive() ? arrowHead! : Transform;

    public void OnUpdate()
    {
        var tip = Tip;
        if (hasDPS && target.IsAlive() && PassesHero(tip.Position.X, target!.Position.X))
        {
            hasDPS = false;
            if (hero.IsAlive() && !hero!.isDeath)
            {
                var data = PlayerFightingDataSystem.Get();
                if (!data.IsDodge(config.attackCount))
                {
                    var damage = (int)(data.ReduceDamageTaken() * config.atk);
                    var heroAt = target.Position;
                    hero.ChangeHp(-damage);
                    FloatFontForm.Current?.FloatHarm(heroAt + Vector3.UnitY * 0.5f, -damage, FloatFontForm.HarmKind.Player_hurt, heroAt.X - Transform.Position.X > 0f);
                    StickInto(target);
                    DelayRecycle();
                    return;
                }

                FloatFontForm.Current?.ShowMiss(target.Position);
            }
        }

        if (tip.Position.Y <= 0f)
        {
            hasDPS = false;
            DelayRecycle();
            return;
        }

        Transform.LookAt(targetPos, Vector3.UnitY);
        var ratio = distance2target > 0f ? MathF.Min(1f, Vector3.Distance(tip.Position, targetPos) / distance2target) : 0f;
        var pitch = Mathf.Clamp(-45f * ratio, -42f, 42f);
        Transform.Rotation = Transform.Rotation * MathEx.Euler(pitch, 0f, 0f);

        var left = Vector3.Distance(tip.Position, targetPos);
        if (left <= 1e-4f)
        {
            // At the aim point above the ground it would hang in the air for good.
            hasDPS = false;
            DelayRecycle();
            return;
        }

        Transform.Translate(Vector3.UnitZ * MathF.Min(config.speed * Time.DeltaTime, left));
    }

    private bool PassesHero(float tipX, float heroX)
    {
        var crossed = (lastTipX - heroX) * (tipX - heroX) < 0f;
        lastTipX = tipX;
        return crossed || MathF.Abs(tipX - heroX) <= HitHalfWidth;
    }

    // Into the "Body"-tagged part nearest the arrow, else the model's second child, keeping where it stands.
    private void StickInto(Transform heroTransform)
    {
        var best = 999f;
        Transform? into = null;
        NearestBody(heroTransform, Transform.Position, ref best, ref into);
        if (into == null && heroTransform.ChildCount > 0 && heroTransform.GetChild(0).ChildCount > 1)
        {
            into = heroTransform.GetChild(0).GetChild(1);
        }

        if (into != null)
        {
            Transform.SetParent(into, true);
        }
    }

    private static void NearestBody(Transform node, Vector3 from, ref float best, ref Transform? nearest)
    {
        if (node.GameObject.Tag == BodyTag)
        {
            var distance = Vector3.Distance(node.Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = node;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            NearestBody(node.GetChild(i), from, ref best, ref nearest);
        }
    }

    /// <summary>Back to the pool at once.</summary>
    public void RecycleImmediately()
    {
        Enabled = false;
        if (EasyObjectPool.instance is { } pool)
        {
            pool.Despawn(Transform);
        }
        else
        {
            EngineObject.Destroy(GameObject);
        }
    }

    /// <summary>No more frames; back to the pool one real second later.</summary>
    public void DelayRecycle()
    {
        Enabled = false;
        if (EasyObjectPool.instance is { } pool)
        {
            pool.Despawn(Transform, 1f);
        }
        else
        {
            EngineObject.Destroy(GameObject);
        }
    }
}
