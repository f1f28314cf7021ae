/*
 * Runs the hero's fight as a loop between per-frame updates and animation events. OnUpdate finds
 * and faces a target, then rolls a packet and starts a swing or a skill; the "atk" and "skill"
 * events later close the distance and deal that packet's damage. A plain hit rolls the next packet
 * itself, so a chain of swings stays in the Attack state without passing through OnUpdate. Init
 * must come first, and the landing hands over the rounds' monster list, which shrinks as monsters
 * die. Clear ends the fight, and ReCover makes the hero able to fight again.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.UI.Form;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// The hero in battle, on the "Player/Player" entity. It fights on its own at the pace of its attack
/// animation: it picks the nearest monster facing it within sight, turns to it, steps in when it stands
/// too far, and delivers at each hit frame the hit the run state rolled before the swing. It takes damage
/// from monsters and arrows, flashes its armour while casting, and dies into the settlement.
/// </summary>
public sealed class PlayerEntity : GameEntityLogic, ILifeTarget, IUpdateHandler
{
    private const string LifeBarKey = "LifebarEntity";
    private const string AttackFxKey = "attack";
    private const string HitFxKey = "hit1_fx";
    private const string ClearFxKey = "clear";
    private const string LandState = "Land";
    private const float Rad2Deg = 57.29578f;
    // Monsters whose yaw is this close to the hero's face the same way: they stand behind it.
    private const float FacingAwayDegrees = 30f;
    private const float BehindDegrees = 5f;
    private const float ForwardSkillDegrees = 10f;
    /// <summary>
    /// World units, compared with a strict less-than. It limits Forward and FullScreen skills; a
    /// Single skill hits its target without this test.
    /// </summary>
    private const float SkillReach = 5f;

    private static readonly int ContinueAttack = Animator.HashOf("continue_attack");
    private static readonly int AttackSpeed = Animator.HashOf("attackSpeed");
    private static readonly int AttackTrigger = Animator.HashOf("attack");
    private static readonly int HurtTrigger = Animator.HashOf("hurt");
    private static readonly int DeathTrigger = Animator.HashOf("death");
    /// <summary>
    /// Shared by all heroes: skill id to the hash of "S" plus the id, filled on first use so that
    /// the name is built and hashed once per skill.
    /// </summary>
    private static readonly Dictionary<int, int> skillTriggers = new();

    public Animator? animator;
    public AnimatorListener? animatorListener;

    /// <summary>The monster rounds' own list of living monsters, from the landing on; null before it and after clearing.</summary>
    public List<MonsterEntity>? monsterEntities;

    /// <summary>Scratch list of the target search.</summary>
    public readonly List<MonsterEntity> forwardEntities = new();

    public MonsterEntity? target;

    /// <summary>Height of the life bar above the hero; the template may set another.</summary>
    public float lifeBarY = 2.3f;

    public LifeBar? lifeBar;

    /// <summary>The body whose renderers show the armour flash; the model's first child when the template names none.</summary>
    public Transform? smr;

    public bool isSuperArmor;
    public SkillRange currentSkillRange = SkillRange.Forward;
    /// <summary>
    /// Rolled before the animation that delivers it and read again at the hit frame, so whatever
    /// overwrites it in between changes the hit that lands.
    /// </summary>
    public player_attack_packet currentAttackInfo;

    /// <summary>
    /// The delegates are built once in the constructor and reused, since passing a method by name
    /// would allocate a new delegate on each swing, timer or tween.
    /// </summary>
    private readonly Action onAtk;
    private readonly Action onLand;
    private readonly Action onSkill;
    private readonly Action onSkillEnd;
    private readonly Action<object> onSkillCommand;
    private readonly Action applyHit;
    private readonly Action dealSkill;
    private readonly Action startPendingSkill;
    private readonly Action resetMaterial;
    private readonly Action landed;
    private readonly Action openSettlement;
    /// <summary>
    /// Parallel to bodyMaterials: entry i there is the material to give back to renderer i here, so
    /// the two lists must be filled and cleared together.
    /// </summary>
    private readonly List<MeshRenderer> bodyRenderers = new();
    private readonly List<Material?> bodyMaterials = new();
    private int pendingSkill;
    private int pendingSettlement;

    public PlayerEntity()
    {
        onAtk = OnAnimationAtkEvent;
        onLand = OnAnimationLandEvent;
        onSkill = OnAnimationSkillEvent;
        onSkillEnd = OnAnimationSkillEndFrameEvent;
        onSkillCommand = UnleashingSkills;
        applyHit = AttackHarmProc;
        dealSkill = SkillDamageProc;
        startPendingSkill = StartPendingSkill;
        resetMaterial = ResetMaterial;
        landed = Landed;
        openSettlement = OpenSettlement;
    }

    /// <summary>True from death or clearing until the next recovery.</summary>
    public bool isDeath { get; private set; }

    /// <summary>
    /// Attack and Skill keep OnUpdate from starting another attack; None and Idle let it. A path
    /// that ends an attack without a follow-up must therefore leave Attack or Skill, or the hero
    /// stops fighting.
    /// </summary>
    public BehavoirState state { get; private set; }

    /// <summary>Current HP, within [0, <see cref="PlayerConfig.hp"/>].</summary>
    public float hp { get; private set; }

    /// <summary>
    /// The skill command is registered with this hero as owner, which is what lets OnHide remove it
    /// by owner alone.
    /// </summary>
    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        EventSystem.On(SoloGameEvent.GM_SKILL_COMMAND, onSkillCommand, this);
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        EventSystem.Off(this);
    }

    /// <summary>Finds the animator, hears its events, takes a life bar and recovers to full HP.</summary>
    public void Init()
    {
        animator = GameObject.GetComponentInChildren<Animator>(true);
        animatorListener = GameObject.GetComponentInChildren<AnimatorListener>(true);
        if (animatorListener != null)
        {
            // Cleared before registering, so a repeated Init does not leave the handlers of the
            // previous one in place.
            animatorListener.Clear();
            animatorListener.On("atk", onAtk);
            animatorListener.On("land", onLand);
            animatorListener.On("skill", onSkill);
            animatorListener.On("skillEnd", onSkillEnd);
        }

        // A hero shown again may come back from the entity pool lying where it died.
        if (animator != null && animator.HasState(Animator.HashOf(LandState)))
        {
            // Triggers left set from the last fight could pull the animator out of the landing
            // state as soon as it starts, so they are reset before Play.
            animator.ResetTrigger(DeathTrigger);
            animator.ResetTrigger(AttackTrigger);
            animator.ResetTrigger(HurtTrigger);
            animator.SetBool(ContinueAttack, false);
            animator.Play(LandState);
        }

        CollectBody();
        SpawnLifeBar();
        // Comes after SpawnLifeBar because it draws the full ratio on the new bar.
        ReCover();
    }

    /// <summary>Full HP and the run state's attack, HP and pace; the hero stands ready.</summary>
    public void ReCover()
    {
        var data = PlayerFightingDataSystem.Get();
        PlayerConfig.atk = (int)data.GetCurrentAttack();
        // Set before hp and the ratio below, which both read it; the cast drops the fraction.
        PlayerConfig.hp = (int)data.GetMaxHp();
        var speed = data.GetAttackSpeed();
        PlayerConfig.attackInterval = 1f / speed;
        hp = PlayerConfig.hp;
        lifeBar?.SetLifeRatio(GetHpRatio());
        // Faster attacks shorten the step, within limits: speed 1 gives 0.2 s, speed 4 would give
        // 0.05 and is held at 0.1, speed 0.5 would give 0.4 and is held at 0.3.
        PlayerConfig.movementTime = Mathf.Clamp(0.2f / speed, 0.1f, 0.3f);
        animator?.SetFloat(AttackSpeed, 1f / PlayerConfig.attackInterval);
        state = BehavoirState.None;
        isDeath = false;
    }

    /// <summary>
    /// A maximum of zero reads as an empty bar instead of dividing by zero.
    /// </summary>
    public float GetHpRatio() => PlayerConfig.hp == 0 ? 0f : hp / PlayerConfig.hp;

    public long GetCurrentHP() => (long)hp;

    /// <summary>
    /// Picks a target in one update and turns and attacks in a later one. During a skill it does
    /// nothing, so the hero keeps its facing and target until the cast ends.
    /// </summary>
    public void OnUpdate()
    {
        if (isDeath || state == BehavoirState.Skill)
        {
            return;
        }

        if (!target.IsAlive())
        {
            target = FindNearTarget();
            // Runs once on the change to Idle, not on each update without a target. Idle does not
            // block the search, so the next monster in sight is still picked up.
            if (target == null && state != BehavoirState.Idle)
            {
                state = BehavoirState.Idle;
                animator?.SetBool(ContinueAttack, false);
            }

            return;
        }

        var d = target!.Transform.Position - Transform.Position;
        // A target on the very same spot has no direction, and normalizing a zero vector gives
        // NaN; the hero then keeps its old yaw.
        if (d.LengthSquared() > 0f)
        {
            d = Vector3.Normalize(d);
            // Yaw 0 looks along +Z, so a target at +X gives 90 and one at -X gives -90.
            Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(d.X, d.Z) * Rad2Deg, 0f);
            if (animator != null)
            {
                // Turns the model against the root's yaw when the animator sits on a child: facing
                // +X, 90 - 30 = 60; facing -X, -90 + 30 = -60. Either way the model stands 30
                // degrees off a pure side view, toward +Z.
                animator.Transform.LocalEulerAngles = new Vector3(0f, d.X < 0f ? 30f : -30f, 0f);
            }
        }

        // While a swing is under way nothing is rolled here; AttackHarmProc rolls the next hit or
        // sets None to hand control back.
        if (state != BehavoirState.Attack && state != BehavoirState.Skill)
        {
            CurrentAttackProc();
        }
    }

    /// <summary>
    /// The nearest living monster within sight, preferring those that face the hero: when any does, only
    /// they count. Of equally near ones the first listed wins.
    /// </summary>
    public MonsterEntity? FindNearTarget()
    {
        var list = monsterEntities;
        if (list == null || list.Count == 0)
        {
            return null;
        }

        forwardEntities.Clear();
        var yaw = Transform.LocalEulerAngles.Y;
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            // Compares facings, not positions. With the hero at yaw 90, a monster ahead looks back
            // at 270, a difference of 180, and is kept; one behind walks at 90 as well, a
            // difference of 0, and is left out.
            if (!m.isDeath && MathF.Abs(m.Transform.LocalEulerAngles.Y - yaw) > FacingAwayDegrees)
            {
                forwardEntities.Add(m);
            }
        }

        // With nobody ahead the whole list counts, so a monster behind can become the target and
        // make the hero turn round.
        var pool = forwardEntities.Count > 0 ? forwardEntities : list;
        var own = Transform.Position;
        var best = 999f;
        MonsterEntity? nearest = null;
        for (var i = 0; i < pool.Count; i++)
        {
            var m = pool[i];
            // Needed for the fallback, since the full list has not been filtered for dead
            // monsters.
            if (m.isDeath)
            {
                continue;
            }

            var distance = Vector3.Distance(m.Transform.Position, own);
            if (distance <= PlayerConfig.viewDistannce && distance < best)
            {
                best = distance;
                nearest = m;
            }
        }

        // Emptied again so the scratch list holds no references to monsters that later return to
        // their pool.
        forwardEntities.Clear();
        return nearest;
    }

    /// <summary>
    /// Starts an attack from rest. The packet comes first because it decides whether the animation
    /// is a swing or a skill; StartSkillAnimation then sets the state itself.
    /// </summary>
    private void CurrentAttackProc()
    {
        currentAttackInfo = CalcCurrentAttackPacket();
        animator?.SetBool(ContinueAttack, currentAttackInfo.skillAttributs == null);
        if (currentAttackInfo.skillAttributs != null)
        {
            StartSkillAnimation(currentAttackInfo.skillAttributs);
            return;
        }

        state = BehavoirState.Attack;
        animator?.SetTrigger(AttackTrigger);
    }

    /// <summary>
    /// Only rolls and stores; nothing is dealt here. The roll sees the target's configured HP, not
    /// what it has left, and the number of hits it has taken. Without a target both are 0. The
    /// casts drop fractions, so 12.9 damage becomes 12.
    /// </summary>
    private player_attack_packet CalcCurrentAttackPacket()
    {
        var data = PlayerFightingDataSystem.Get();
        var targetHp = target.IsAlive() ? target!.config.hp : 0f;
        var hits = target.IsAlive() ? target!.beAttackCount : 0;
        var damage = data.GetFinalDamage(out var isCrit, out var restore, out var skill, out var backDamage, out var isBackHit, targetHp, hits);
        return new player_attack_packet
        {
            isCrit = isCrit,
            restore = (int)restore,
            finalHarm = (int)damage,
            skillAttributs = skill,
            canBackAttack = isBackHit,
            backHarm = (int)backDamage,
        };
    }

    public void OnAnimationAtkEvent()
    {
        SpawnAttackEffect();
        // IsAlive and isDeath are separate tests: a dead monster goes back to its pool, so the
        // reference alone does not show that it can still be hit. A replacement target receives
        // the packet already rolled for the previous one.
        if (!target.IsAlive() || target!.isDeath)
        {
            target = FindNearTarget();
            if (target == null)
            {
                // Lets OnUpdate search again and start a fresh attack when a monster comes into
                // sight.
                state = BehavoirState.None;
                return;
            }
        }

        StepInThen(0.03f, applyHit);
    }

    // Pushes the target back and closes in: a step over movementTime when it stands beyond reach, else a nudge and at once.
    private void StepInThen(float push, Action then)
    {
        // Callers have checked the target. The distance is taken before the push: hero at 0,
        // target at 3, reach 1.5 and push 0.03 move the target to 3.03 and the hero to 3 - 1.5 +
        // 0.01 = 1.51, just inside reach of where the target stood.
        var own = Transform.Position;
        var d = target!.Transform.Position - own;
        var m = d.Length();
        if (m > 0f)
        {
            d /= m;
        }

        target.Transform.Position += d * push;
        if (m > PlayerConfig.attackDistance)
        {
            // An earlier step still running would move the same Transform against the new one.
            Tweens.Kill(Transform);
            // The damage waits for the step to finish, up to 0.3 s later, so the callbacks must
            // check the target and the hero again.
            Transform.MoveTo(own + d * (m - PlayerConfig.attackDistance + 0.01f), PlayerConfig.movementTime).OnComplete(then);
            return;
        }

        Transform.Position = own + d * push;
        then();
    }

    /// <summary>
    /// Deals the stored packet to the target, then to a monster behind, then heals the hero, and
    /// finally chooses what follows: rest, another swing or a skill.
    /// </summary>
    private void AttackHarmProc()
    {
        if (!target.IsAlive())
        {
            state = BehavoirState.None;
            return;
        }

        // Packet, monster and place are kept in locals because the hit can kill the monster and
        // send it to its pool, and the roll at the end replaces currentAttackInfo, while the steps
        // between still need them.
        var info = currentAttackInfo;
        var hit = target!;
        var at = hit.Transform.Position;
        var own = Transform.Position;
        FloatFontForm.Current?.FloatHarm(hit.config.isBoss ? at + Vector3.UnitY * 0.6f : at, -info.finalHarm,
            info.isCrit ? FloatFontForm.HarmKind.Player_crit : FloatFontForm.HarmKind.Monster_hurt, at.X > own.X);
        hit.ChangeHP(-info.finalHarm);

        // The search runs only when the roll granted a back hit with damage. It comes after the
        // main hit, so the list already reflects a death there.
        if (info.canBackAttack && info.backHarm != 0 && BehindMonster() is { } behind)
        {
            behind.ChangeHP(-info.backHarm);
        }

        if (info.restore != 0)
        {
            FloatFontForm.Current?.FloatHarm(own + Vector3.UnitY * 0.5f, info.restore, FloatFontForm.HarmKind.Player_reply, true);
            ChangeHp(info.restore);
        }

        if (info.isCrit)
        {
            CameraSystem.TryGet()?.effectCamEntity?.InduceStress(0.33334f);
            EntityUtility.ShowEmptyEntityAsync("VFX/KaPow", "VFX", new Vector3(at.X, at.Y + 1.4f, 2f), Quaternion.Identity, null, 1f).Forget();
        }

        // Death has cleared the target and the monster list, so no further hit may be rolled.
        if (isDeath)
        {
            return;
        }

        if (hit.isDeath)
        {
            target = null;
            // Counts monsters not marked dead instead of trusting the list's length. At zero the
            // swing chain ends and the next round's monsters are found by OnUpdate.
            if (LivingCount() == 0)
            {
                SoundUtility.PlayEffect(SoundPath.kill_last, 1f);
                state = BehavoirState.None;
                return;
            }

            SoundUtility.PlayEffect(SoundPath.kill_monster, 1f);
            target = FindNearTarget();
            if (target == null)
            {
                state = BehavoirState.None;
                return;
            }
        }
        else
        {
            SoundUtility.PlayEffect(SoundPath.Hit, 1f);
        }

        // Rolled now for the next hit while the state stays Attack. Without a skill,
        // continue_attack keeps the animator swinging, and the next "atk" event delivers this
        // packet.
        currentAttackInfo = CalcCurrentAttackPacket();
        animator?.SetBool(ContinueAttack, currentAttackInfo.skillAttributs == null);
        if (currentAttackInfo.skillAttributs != null)
        {
            // 0.2 s of battle time, so the swing can finish at any speed.
            Timer.ClearTimer(pendingSkill);
            // The previous timer is cleared above, so at most one skill start is waiting. The
            // callback reads currentAttackInfo when it fires, not as it is now.
            pendingSkill = Timer.SetScaledTimeout(0.2f, startPendingSkill);
        }
    }

    // The first listed monster facing the way the hero faces, that is standing behind it.
    private MonsterEntity? BehindMonster()
    {
        // The hero at yaw 90 matches a monster at 90 to within 5 degrees; one in front, at 270,
        // differs by 180. List order decides between several, not distance.
        var list = monsterEntities;
        if (list == null)
        {
            return null;
        }

        var yaw = Transform.LocalEulerAngles.Y;
        for (var i = 0; i < list.Count; i++)
        {
            if (MathF.Abs(list[i].Transform.LocalEulerAngles.Y - yaw) <= BehindDegrees)
            {
                return list[i];
            }
        }

        return null;
    }

    private int LivingCount()
    {
        var list = monsterEntities;
        if (list == null)
        {
            return 0;
        }

        var living = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].isDeath)
            {
                living++;
            }
        }

        return living;
    }

    /// <summary>
    /// Checks again because the hero may have died, or the packet may have been replaced by one
    /// without a skill, during the wait.
    /// </summary>
    private void StartPendingSkill()
    {
        if (!isDeath && currentAttackInfo.skillAttributs is { } skill)
        {
            StartSkillAnimation(skill);
        }
    }

    private void StartSkillAnimation(SkillAttributs skill)
    {
        var range = skill.attackRange;
        // An unknown range is logged and treated as Forward, so the skill is still cast.
        if (range < (int)SkillRange.Single || range > (int)SkillRange.FullScreen)
        {
            GameLog.Log(string.Format(CultureInfo.InvariantCulture, "Error: 技能 {0} 范围数值错误: {1}   正确范围: {2} ~ {3}", skill.englishName, range, 1, 3));
            range = (int)SkillRange.Forward;
        }

        var trigger = SkillTrigger(skill.skillId);
        if (animator == null || !animator.HasState(trigger))
        {
            // Without its animation no "skillEnd" would ever come; the hero would stand casting for good.
            GameLog.LogError("the hero's animator has no skill state S" + skill.skillId + "; the skill is skipped");
            // Returns control to OnUpdate, which rolls a new attack.
            state = BehavoirState.None;
            return;
        }

        // Stops OnUpdate from turning or attacking until "skillEnd" sets None again, and makes
        // damage flash the armour instead of playing the hurt animation.
        state = BehavoirState.Skill;
        currentSkillRange = (SkillRange)range;
        animator.SetTrigger(trigger);
    }

    private static int SkillTrigger(int skillId)
    {
        if (!skillTriggers.TryGetValue(skillId, out var hash))
        {
            hash = Animator.HashOf("S" + skillId.ToString(CultureInfo.InvariantCulture));
            skillTriggers[skillId] = hash;
        }

        return hash;
    }

    public void OnAnimationSkillEvent()
    {
        if (!target.IsAlive() || target!.isDeath)
        {
            target = FindNearTarget();
            if (target == null)
            {
                // The cast hits nothing but goes on; the state stays Skill until its "skillEnd"
                // event.
                return;
            }
        }

        StepInThen(0.1f, dealSkill);
    }

    /// <summary>
    /// Deals the packet's damage once to each monster the skill's range covers, then shows the
    /// clear effect if this one cast emptied the round.
    /// </summary>
    private void SkillDamageProc()
    {
        var list = monsterEntities;
        if (list == null || isDeath)
        {
            state = BehavoirState.None;
            return;
        }

        // Read before any hit, since the hits themselves can raise the count.
        var diedBefore = MonsterSystem.TryGet()?.dieMonsterCount ?? 0;
        // Taken while the target still stands; after the hits it may be dead and pooled.
        var clearAt = target.IsAlive() ? target!.Transform.Position : Transform.Position;
        if (currentSkillRange == SkillRange.Single)
        {
            if (target.IsAlive() && !target!.isDeath)
            {
                SkillHit(target);
            }
        }
        else
        {
            var own = Transform.Position;
            var yaw = Transform.LocalEulerAngles.Y;
            var i = 0;
            // A plain for loop would skip monsters. With A, B, C and A dying, the list becomes B,
            // C and index 0 must be looked at again; if A survives, the index moves on to B.
            while (i < list.Count)
            {
                var m = list[i];
                // With the hero at yaw 90, a monster 4 units away at yaw 270 is struck by both
                // ranges; one at yaw 90, behind the hero, only by FullScreen.
                var struck = Vector3.Distance(m.Transform.Position, own) < SkillReach
                    && (currentSkillRange == SkillRange.FullScreen || MathF.Abs(m.Transform.LocalEulerAngles.Y - yaw) > ForwardSkillDegrees);
                if (struck)
                {
                    SkillHit(m);
                }

                // A death takes the monster off the list at once (a boss takes its escort), so the walk stays put.
                if (i < list.Count && ReferenceEquals(list[i], m))
                {
                    i++;
                }
            }
        }

        // Needs no deaths counted before the cast and none left after it. Spawn stands last in the
        // condition, so the pool gives up an effect only when it will be shown.
        if (diedBefore == 0 && list.Count == 0 && EasyObjectPool.instance?.Spawn(ClearFxKey) is { } fx)
        {
            EasyObjectPool.instance.Despawn(fx, 1f);
            fx.LocalScale = new Vector3(2.4f);
            fx.Position = new Vector3(clearAt.X, 2f, clearAt.Z);
            fx.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// The number is placed before the damage, while the monster is still where it was hit. Each
    /// struck monster takes the full finalHarm; it is not shared out.
    /// </summary>
    private void SkillHit(MonsterEntity m)
    {
        var at = m.Transform.Position;
        FloatFontForm.Current?.FloatHarm(m.config.isBoss ? at + Vector3.UnitY * 0.6f : at, -currentAttackInfo.finalHarm,
            FloatFontForm.HarmKind.Player_skill, at.X > Transform.Position.X);
        m.ChangeHP(-currentAttackInfo.finalHarm);
    }

    public void OnAnimationSkillEndFrameEvent()
    {
        state = BehavoirState.None;
        // OnUpdate tests only IsAlive, so a target killed by the skill is dropped here to make the
        // next update search for another.
        if (target.IsAlive() && target!.isDeath)
        {
            target = null;
        }
    }

    /// <summary>The remote skill command "…|id|…": casts that skill at a damage nothing survives; a malformed one is ignored.</summary>
    public void UnleashingSkills(object command)
    {
        var fields = (command as string ?? command?.ToString() ?? "").Split('|');
        // The id is the second field: "x|12|y" gives 12, while "12" alone has one field and is
        // rejected.
        if (fields.Length < 2 || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var skillId))
        {
            GameLog.LogError("remote skill command without a skill id: " + command);
            return;
        }

        // Fills the packet's other fields with a normal roll; the skill and the damage are then
        // overwritten below.
        currentAttackInfo = CalcCurrentAttackPacket();
        var skill = PlayerFightingDataSystem.Get().GetSkillData(skillId);
        if (skill == null)
        {
            return;
        }

        currentAttackInfo.skillAttributs = skill;
        currentAttackInfo.finalHarm = 99999999;
        StartSkillAnimation(skill);
    }

    /// <summary>Damage (negative) or healing; below 1 HP the hero dies.</summary>
    public void ChangeHp(int delta)
    {
        // Ignoring changes after death keeps Die from running twice and keeps healing from
        // reviving the hero; only ReCover does that.
        if (isDeath)
        {
            return;
        }

        hp = Mathf.Clamp(hp + delta, 0f, PlayerConfig.hp);
        lifeBar?.SetLifeRatio(GetHpRatio());
        isDeath = (int)hp <= 0;
        if (delta < 0)
        {
            if (!isDeath)
            {
                // The hurt trigger is held back during a cast so that it does not break off the
                // animation whose events deal the damage and end the skill.
                if (state == BehavoirState.Skill)
                {
                    SuperArmorEffect();
                }
                else
                {
                    animator?.SetTrigger(HurtTrigger);
                }
            }

            SpawnHitEffect();
        }

        if (isDeath)
        {
            // Comes last, after the bar and the hit effect, because it clears the life bar and the
            // fight's state.
            Die();
        }
    }

    private void SuperArmorEffect()
    {
        var armour = MaterialSystem.TryGet()?.GetMaterialByName("SuperArmor");
        for (var i = 0; i < bodyRenderers.Count; i++)
        {
            bodyRenderers[i].Material = armour;
        }

        // Further hits during a flash do not extend it: it ends 0.2 s after the first one.
        if (!isSuperArmor)
        {
            isSuperArmor = true;
            Timer.SetTimeout(0.2f, resetMaterial);
        }
    }

    // Each renderer gets back the material it was built with, so the flash never changes the hero's look.
    private void ResetMaterial()
    {
        for (var i = 0; i < bodyRenderers.Count; i++)
        {
            // The renderers may have been destroyed while the timer ran.
            if (bodyRenderers[i].IsAlive())
            {
                bodyRenderers[i].Material = bodyMaterials[i];
            }
        }

        isSuperArmor = false;
    }

    /// <summary>
    /// Stops the fight, plays the death animation, logs how the run stood and schedules the
    /// settlement if the battle node is running.
    /// </summary>
    private void Die()
    {
        var rounds = MonsterSystem.TryGet();
        // Clear drops the hero's own monster list, so the log below reads the one held by the
        // rounds. The animator reference survives it and can still take the death trigger.
        Clear();
        animator?.SetTrigger(DeathTrigger);

        GameLog.Log("<color=#ff3333>--------------玩家死亡--------------</color>");
        if (rounds != null)
        {
            GameLog.Log(string.Format(CultureInfo.InvariantCulture, "<color=#ff3333>最后的关卡: {0}</color>", rounds.GetCurrentLevel()));
            GameLog.Log(string.Format(CultureInfo.InvariantCulture, "<color=#ff3333>关卡进度: {0}</color>", rounds.GetMonsterRemain()));
            GameLog.Log(string.Format(CultureInfo.InvariantCulture, "<color=#ff3333>剩余小怪: {0}</color>", rounds.monsterEntitys.Count));
            foreach (var m in rounds.monsterEntitys)
            {
                // The monster logged is the first listed one that has lost HP; the blow that
                // killed the hero is not tracked.
                if (m.hp < m.config.hp)
                {
                    GameLog.Log("<color=#ff3333>被谁击杀: " + JsonConvert.SerializeObject(m.config, JsonSettings.Shared) + "</color>");
                    break;
                }
            }
        }

        var data = PlayerFightingDataSystem.TryGet();
        if (data != null)
        {
            GameLog.Log(string.Format(CultureInfo.InvariantCulture, "<color=#ff3333>玩家攻击力: {0}</color>", data.GetCurrentAttack()));
            GameLog.Log(string.Format(CultureInfo.InvariantCulture, "<color=#ff3333>玩家血量: {0}</color>", data.GetMaxHp()));
        }

        if (GameFlowSystem.GetRunningNode<SoloPVE>() != null)
        {
            // One second of battle time, the same at every speed.
            Timer.ClearTimer(pendingSettlement);
            pendingSettlement = Timer.SetScaledTimeout(1f, openSettlement);
        }
        else
        {
            GameLog.Log("-------------打开面板失败....");
        }
    }

    /// <summary>
    /// Looks the node up again because it may have stopped during the second since death.
    /// </summary>
    private void OpenSettlement()
    {
        if (GameFlowSystem.GetRunningNode<SoloPVE>() is { } node)
        {
            node.OpenSettlement();
        }
    }

    /// <summary>Stops fighting: no handlers, no target, no monster list, dead; effect slots off and pooled parts back.</summary>
    public void Clear()
    {
        animatorListener?.Clear();
        state = BehavoirState.None;
        target = null;
        monsterEntities = null;
        isDeath = true;
        // Cancels a waiting skill and, with the tweens below, a step in progress, so neither goes
        // on to act for a cleared hero.
        Timer.ClearTimer(pendingSkill);
        Tweens.Kill(Transform);
        if (Transform.ChildCount > 0)
        {
            var model = Transform.GetChild(0);
            // Children 0 and 1 of the model stay on; child 0 is the body that CollectBody falls
            // back to. The effect slots start at 2.
            for (var i = 2; i < model.ChildCount; i++)
            {
                model.GetChild(i).GameObject.SetActive(false);
            }
        }

        EasyObjectPool.instance?.DespawnSelfAny(Transform);
        // The bar has gone back with the hero's pooled parts; later uses skip a null bar until
        // Init takes a new one.
        lifeBar = null;
    }

    /// <summary>Turns to where the next round comes from.</summary>
    public void PreLookAtMonsterSpawnDirection(bool isRight)
        => Transform.LocalEulerAngles = new Vector3(0f, isRight ? 90f : 270f, 0f);

    /// <summary>
    /// Plays the landing, turns the hero to yaw -60 over 0.5 s and calls Landed at 0.6 s, which
    /// leaves the turn a tenth of a second to spare.
    /// </summary>
    public void OnAnimationLandEvent()
    {
        Engine.Log.Info("$$$$$$$$$$$$$$$$$$$$$$ land");
        SoundUtility.PlayEffect(SoundPath.Land, 1f);
        ShowCrack().Forget();
        var euler = Transform.LocalEulerAngles;
        Transform.LocalRotateTo(new Vector3(euler.X, -60f, euler.Z), 0.5f);
        Timer.SetTimeout(0.6f, landed);
    }

    // The crack is decoration: round 1 comes whether or not it shows.
    private static async Task ShowCrack()
    {
        var crack = await EntityUtility.ShowEmptyEntityAsync("VFX/crack", "VFX", Vector3.Zero, Quaternion.Identity, null, 0f);
        crack.Transform.LocalScale = new Vector3(1.5f);
        // The crack is hidden by this timer, one second after it has finished loading.
        Timer.SetTimeout(1f, () => crack.HideEntity());
    }

    private void Landed()
    {
        // Brings a turn still in progress to its end, so the fight starts from the final facing.
        Tweens.Kill(Transform, complete: true);
        if (isDeath)
        {
            return;
        }

        var rounds = MonsterSystem.TryGet();
        if (rounds != null)
        {
            rounds.TryGenMonster().Forget();
            // The generation above is not awaited. Holding the rounds' own list instead of a copy
            // is what makes monsters added or removed later visible to the target search.
            monsterEntities = rounds.monsterEntitys;
        }

        if (CameraSystem.TryGet()?.effectCamEntity is { } camera)
        {
            camera.enableFollow = true;
        }
    }

    private void SpawnAttackEffect()
    {
        var pool = EasyObjectPool.instance;
        if (pool?.Spawn(AttackFxKey) is not { } fx)
        {
            return;
        }

        // The return is booked for a second later before the effect is even placed, so no later
        // step has to remember it.
        pool.Despawn(fx, 1f);
        fx.SetParent(Transform);
        // Set in world space after parenting. A hero at the origin facing +X puts it at (0.8, 0.7,
        // 1.26); the Z shift is the same whichever way the hero faces.
        fx.Position = Transform.Position + Vector3.UnitY * 0.7f + Transform.Forward * 0.8f + Vector3.UnitZ * 1.26f;
        // Mirrors the slash by side: yaw 270 turns it by -180, yaw 90 leaves it at 0.
        fx.Rotation = MathEx.Euler(new Vector3(0f, Transform.LocalEulerAngles.Y > 180f ? -180f : 0f, 0f));
        fx.GameObject.SetActive(true);
    }

    private void SpawnHitEffect()
    {
        var pool = EasyObjectPool.instance;
        if (pool?.Spawn(HitFxKey) is not { } fx)
        {
            return;
        }

        pool.Despawn(fx, 1f);
        fx.SetParent(Transform);
        // Only X follows the hero, 0.2 toward its facing; height and depth are fixed in the world.
        // At X 2 facing +X the effect stands at 2.2.
        fx.Position = new Vector3((Transform.Position + Transform.Forward * 0.2f).X, 0.42f, 1.26f);
        fx.Rotation = Quaternion.Identity;
        fx.GameObject.SetActive(true);
    }

    private void SpawnLifeBar()
    {
        var pool = EasyObjectPool.instance;
        var bar = pool?.Spawn(LifeBarKey);
        lifeBar = bar == null ? null : bar.GameObject.GetComponent<LifeBar>();
        if (lifeBar == null)
        {
            if (bar != null)
            {
                // An object without a LifeBar component is handed back, or it would stay taken
                // from the pool unused.
                pool!.Despawn(bar);
            }

            GameLog.LogError("the pool gives no \"" + LifeBarKey + "\"; the hero fights without a life bar");
            return;
        }

        bar!.SetParent(Transform, false);
        bar.GameObject.SetActive(true);
        bar.LocalScale = new Vector3(0.01f);
        bar.LocalPosition = new Vector3(0f, lifeBarY, 0f);
        lifeBar.SetLifebarCheckTarget(this, true);
    }

    private void CollectBody()
    {
        var body = smr;
        if (!body.IsAlive() && Transform.ChildCount > 0 && Transform.GetChild(0).ChildCount > 0)
        {
            body = Transform.GetChild(0).GetChild(0);
        }

        // A flash still showing must end before the materials are read, or the armour material
        // would be recorded as the hero's own and given back after each later flash.
        if (isSuperArmor)
        {
            ResetMaterial();
        }

        bodyRenderers.Clear();
        bodyMaterials.Clear();
        body?.GameObject.GetComponentsInChildren(bodyRenderers, true);
        for (var i = 0; i < bodyRenderers.Count; i++)
        {
            bodyMaterials.Add(bodyRenderers[i].Material);
        }
    }
}
