using System.Numerics;
using Engine;
using Game.UI.Form;

namespace Game;

/// <summary>
/// A monster of a battle round, on the pooled "Monster" object: it turns to the hero, walks up, waits behind
/// the melee monsters ahead of it on its side, strikes or shoots on its interval, and dies into its shatter.
/// All its motion follows scaled time, so the battle speed drives it and a pause freezes it.
/// </summary>
public sealed class MonsterEntity : Behaviour, ILifeTarget, IUpdateHandler
{
    private const string MonsterPoolKey = "Monster";
    private const string LifeBarKey = "LifebarEntity";
    private const string HandBoneName = "__Arrow";
    private const float Rad2Deg = 57.29578f;

    // Yaws come back from quaternions, so "the same side" allows a hundredth of a degree.
    private const float YawTolerance = 0.01f;

    private static readonly int Movement = Animator.HashOf("movement");
    private static readonly int Die = Animator.HashOf("die");
    private static readonly int AttackTrigger = Animator.HashOf("attack");
    private static readonly int Hurt = Animator.HashOf("hurt");

    /// <summary>An archer's "__Arrow" bone, where its arrows start.</summary>
    public Transform? handArrowTrans;

    public MonsterConfig config;
    public BehavoirState state;
    public Animator? animator;
    public AnimatorListener? animatorListener;

    /// <summary>Height of the life bar above the root before the size applies; the template may set another.</summary>
    public float lifeBarY = 2.3f;

    /// <summary>Seconds gathered toward the next attack.</summary>
    public float attackTime;

    public PlayerEntity? target;
    public LifeBar? lifeBar;

    private readonly Action onAtk;
    private readonly Action onDie;

    public MonsterEntity()
    {
        onAtk = OnAnimationAtkEvent;
        onDie = OnAnimationDieEvent;
    }

    public bool isDeath { get; private set; }

    public float hp { get; private set; }

    /// <summary>Attacks made: melee hits tried and arrows shot.</summary>
    public int attackCount { get; private set; }

    /// <summary>Damaging hits taken; 0 marks the first hit for the damage formula.</summary>
    public int beAttackCount { get; private set; }

    /// <summary>
    /// Takes its configuration at full health and builds its parts. A model or life bar the pool cannot give
    /// leaves it dead and back in the pool; the rounds count it as a death.
    /// </summary>
    public void Init(MonsterConfig monsterConfig)
    {
        config = monsterConfig;
        state = BehavoirState.Idle;
        isDeath = false;
        hp = config.hp;
        attackCount = 0;
        beAttackCount = 0;
        // The first attack comes a fifth of the interval after the monster first stands in reach.
        attackTime = 0.8f * config.attackInterval;
        GenComponentAsync();
    }

    /// <summary>Builds the model, its animation events and the life bar (at once, despite the name).</summary>
    public void GenComponentAsync()
    {
        var pool = EasyObjectPool.instance;
        var model = pool?.Spawn(config.avatarFile);
        if (model == null)
        {
            Lost(config.avatarFile);
            return;
        }

        model.SetParent(Transform, false);
        model.GameObject.SetActive(true);
        model.LocalScale = Vector3.One * config.size;
        model.LocalPosition = Vector3.Zero;

        handArrowTrans = config.attackType == AttackType.Archer ? FindDepthFirst(model, HandBoneName) : null;

        animator = model.GameObject.GetComponentInChildren<Animator>(true);
        animatorListener = animator == null ? null : animator.GameObject.GetComponent<AnimatorListener>() ?? animator.GameObject.AddComponent<AnimatorListener>();
        if (animatorListener != null)
        {
            animatorListener.Clear();
            animatorListener.On("die", onDie);
            animatorListener.On("atk", onAtk);
        }

        var bar = pool!.Spawn(LifeBarKey);
        lifeBar = bar == null ? null : bar.GameObject.GetComponent<LifeBar>();
        if (lifeBar == null)
        {
            if (bar != null)
            {
                pool.Despawn(bar);
            }

            Lost(LifeBarKey);
            return;
        }

        bar!.SetParent(Transform, false);
        bar.LocalScale = Vector3.One * 0.01f;
        bar.LocalPosition = Vector3.UnitY * lifeBarY * config.size;
        bar.GameObject.SetActive(true);
        lifeBar.SetLifebarCheckTarget(this, false);
        if (lifeBar.boss_icon != null)
        {
            lifeBar.boss_icon.GameObject.SetActive(config.isBoss);
        }
    }

    // A part the pool could not give: the monster cannot fight, so it goes back as dead.
    private void Lost(string key)
    {
        GameLog.LogError("monster " + config.avatarFile + ": the pool has no \"" + key + "\"; it counts as dead");
        isDeath = true;
        Clear();
    }

    public void SetTarget(PlayerEntity? player) => target = player;

    public void OnUpdate()
    {
        if (!target.IsAlive() || animator == null || isDeath)
        {
            return;
        }

        var own = Transform.Position;
        var dir = target.Transform.Position - own;
        var distance = dir.Length();
        if (distance > 0f)
        {
            dir /= distance;
        }

        Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(dir.X, dir.Z) * Rad2Deg, 0f);
        animator.Transform.LocalEulerAngles = new Vector3(0f, dir.X < 0f ? 30f : -30f, 0f);

        if (distance <= config.attackDistance)
        {
            animator.SetBool(Movement, false);
            if (target.isDeath)
            {
                target = null;
                state = BehavoirState.Idle;
                return;
            }

            state = BehavoirState.Attack;
            attackTime += Time.DeltaTime;
            if (attackTime >= config.attackInterval)
            {
                attackTime -= config.attackInterval;
                animator.SetTrigger(AttackTrigger);
            }

            return;
        }

        if (config.attackType == AttackType.Warrior && WaitsInLine(distance))
        {
            if (state != BehavoirState.Idle)
            {
                state = BehavoirState.Idle;
                animator.SetBool(Movement, false);
            }

            return;
        }

        if (state != BehavoirState.Movement)
        {
            animator.SetBool(Movement, true);
            state = BehavoirState.Movement;
        }

        var step = Time.DeltaTime * config.moveSpeed * 10f;
        Transform.Translate(new Vector3(0f, 0f, MathF.Min(step, distance)), Space.Self);
    }

    // A warrior on the same side, nearer the hero by less than 0.9 of this one's reach, blocks the way.
    private bool WaitsInLine(float distance)
    {
        var monsters = MonsterSystem.TryGet()?.monsterEntitys;
        if (monsters == null)
        {
            return false;
        }

        var yaw = Transform.LocalEulerAngles.Y;
        var heroPosition = target!.Transform.Position;
        for (var i = 0; i < monsters.Count; i++)
        {
            var other = monsters[i];
            if (ReferenceEquals(other, this) || other.config.attackType != AttackType.Warrior)
            {
                continue;
            }

            var otherDistance = Vector3.Distance(other.Transform.Position, heroPosition);
            if (otherDistance < distance && MathF.Abs(otherDistance - distance) < 0.9f * config.attackDistance &&
                MathF.Abs(Mathf.DeltaAngle(other.Transform.LocalEulerAngles.Y, yaw)) <= YawTolerance)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The attack clip's hit frame: an archer shoots, a warrior hits the hero if it still stands in reach.</summary>
    public void OnAnimationAtkEvent()
    {
        if (!target.IsAlive() || isDeath)
        {
            return;
        }

        if (config.attackType == AttackType.Archer)
        {
            Shoot();
            state = BehavoirState.Idle;
            return;
        }

        var heroPosition = target.Transform.Position;
        if (!target.isDeath && Vector3.Distance(heroPosition, Transform.Position) <= config.attackDistance)
        {
            var run = PlayerFightingDataSystem.Get();
            if (run.IsDodge(attackCount))
            {
                FloatFontForm.Current?.ShowMiss(heroPosition);
            }
            else
            {
                var damage = (int)(run.ReduceDamageTaken() * config.atk);
                target.ChangeHp(-damage);
                FloatFontForm.Current?.FloatHarm(heroPosition + Vector3.UnitY * 0.5f, -damage, FloatFontForm.HarmKind.Player_hurt,
                    heroPosition.X - Transform.Position.X > 0f);
            }
        }

        attackCount++;
        state = BehavoirState.Idle;
    }

    /// <summary>The death clip never shows (the monster is pooled the frame it dies); nothing to do.</summary>
    public void OnAnimationDieEvent()
    {
    }

    /// <summary>Shoots one arrow from the hand bone; without a pooled arrow nothing happens, not even the count.</summary>
    public void Shoot()
    {
        var arrow = EasyObjectPool.instance?.Spawn("ArrowEntity");
        if (arrow == null)
        {
            return;
        }

        arrow.GameObject.SetActive(true);
        arrow.GameObject.GetComponent<ArrowEntity>()?.Init(handArrowTrans ?? Transform, new ArrowConfig
        {
            attackRange = 0.5f,
            source = this,
            speed = 10f,
            atk = config.atk,
            attackCount = attackCount,
        });
        attackCount++;
        SoundUtility.PlayEffect(SoundPath.Bow, 1f);
    }

    /// <summary>A hit (negative) or a heal (positive); a monster left with less than one hit point dies.</summary>
    public void ChangeHP(int delta)
    {
        if (isDeath)
        {
            return;
        }

        var old = hp;
        hp = MathF.Max(0f, hp + delta);
        lifeBar?.SetLifeRatio(hp / config.hp);
        isDeath = (int)hp <= 0;
        if (delta < 0 && !isDeath)
        {
            animator?.SetTrigger(Hurt);
        }

        if (delta < 0)
        {
            beAttackCount++;
            var pool = EasyObjectPool.instance;
            var effect = pool?.Spawn("hit1_fx");
            if (effect != null)
            {
                pool!.Despawn(effect, 1f);
                effect.SetParent(Transform);
                effect.Position = Transform.Position + Vector3.UnitY * 0.7f + Vector3.UnitZ * 1.42f;
                effect.GameObject.SetActive(true);
            }

            if (lifeBar != null)
            {
                // Only the bar of the monster hit last stands aside, away from the hero.
                var bar = lifeBar.Transform;
                var offset = MathF.Abs(Mathf.DeltaAngle(bar.LocalEulerAngles.Y, 90f)) <= YawTolerance ? -1f : 1f;
                bar.LocalPosition = new Vector3(offset, bar.LocalPosition.Y, bar.LocalPosition.Z);
            }

            MonsterSystem.TryGet()?.HitMe(this);
        }

        if (!isDeath)
        {
            return;
        }

        MonsterSystem.TryGet()?.RemoveFromParent(this);
        if (old == config.hp)
        {
            var pool = EasyObjectPool.instance;
            var kill = pool?.Spawn("kill");
            if (kill != null)
            {
                pool!.Despawn(kill, 1f);
                kill.Position = Transform.Position + Vector3.UnitY * 2f;
                kill.GameObject.SetActive(true);
            }
        }

        Death();
    }

    /// <summary>Stores the value within [0, maximum] without touching the life bar or death.</summary>
    public float SetCurrentHP(float value)
    {
        hp = Mathf.Clamp(value, 0f, config.hp);
        return hp;
    }

    public float GetHpRatio() => hp / config.hp;

    public long GetCurrentHP() => (long)hp;

    /// <summary>Dies now: the shatter takes its place and every pooled part goes back.</summary>
    public void Death()
    {
        isDeath = true;
        animator?.SetBool(Die, true);
        Broken();
        Clear();
    }

    /// <summary>The model's shatter ("_break" after the model's key) where the monster stood.</summary>
    public void Broken()
    {
        var pool = EasyObjectPool.instance;
        var shatter = pool?.Spawn(config.avatarFile + "_break");
        if (shatter == null)
        {
            return;
        }

        pool!.Despawn(shatter, 1f);
        shatter.Position = Transform.Position + Vector3.UnitY * 1.18f;
        shatter.LocalEulerAngles = new Vector3(-90f, Transform.LocalEulerAngles.Y, 0f);
        shatter.GameObject.SetActive(true);
    }

    /// <summary>Back to the pool with the model, the life bar and the effects attached to it.</summary>
    public void Clear()
    {
        target = null;
        lifeBar = null;
        animatorListener?.Clear();
        var pool = EasyObjectPool.instance;
        if (pool != null)
        {
            pool.DespawnSelfAny(Transform);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    private static Transform? FindDepthFirst(Transform root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            var found = FindDepthFirst(root.GetChild(i), name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
