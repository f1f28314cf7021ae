using System.Numerics;
using Engine;
using Game.UI.Form;

namespace Game;

// Spawning a round around the hero, the deaths of its monsters and the round's end.
public partial class MonsterSystem
{
    private const string MonsterKey = "Monster";

    // Monsters in the current round, and how many of them were spawned (or lost) so far.
    private int monsterCount;
    private int spwanIter;

    // Made once: the round's end hands them to the camera and the timer.
    private Action? onCameraFoucsLater;
    private Action? onBossFocusDone;

    /// <summary>The share of the current round still alive.</summary>
    public float GetMonsterRemain() => monsterCount == 0 ? 1f : 1f - dieMonsterCount / (float)monsterCount;

    /// <summary>Spawns the next round; nobody awaits it, so it logs what breaks it instead of faulting.</summary>
    public Task TryGenMonster() => GenerateRoundLogged();

    private async Task GenerateRoundLogged()
    {
        try
        {
            await GenerateRound();
        }
        catch (Exception e)
        {
            GameLog.LogError("TryGenMonster: " + e);
        }
    }

    private async Task GenerateRound()
    {
        if (!player.IsAlive())
        {
            return;
        }

        var rounds = monsterPool.Count;
        if (genIndex >= rounds)
        {
            GameLog.LogError(string.Format("TryGenMonster:  genIndex({0}) >= monsterPool.Count({1})", genIndex, rounds));
            return;
        }

        var configs = monsterPool[genIndex];
        genIndex++;
        EventSystem.Event(SoloGameEvent.UPDATE_CUSTOMS_COUNT, genIndex, rounds);
        var hero = player.GameObject.GetComponent<PlayerEntity>();

        // The engine's clamp answers the lower bound when a failed last round saved a best round past the end.
        var userData = UserDataSystem.Get();
        userData.SetCustomLevel(Mathf.Clamp(genIndex, userData.GetCurrentLevelMaxRound(), rounds));
        userData.SetCurrentLevelMaxRound(Math.Max(userData.GetCurrentLevelMaxRound(), userData.GetCustomLevel()));

        dieMonsterCount = 0;
        monsterCount = configs.Count;
        var hasBoss = genIndex % 5 == 0;
        var effectCamera = CameraSystem.TryGet()?.effectCamEntity;
        if (effectCamera.IsAlive())
        {
            effectCamera.hasBoss = hasBoss;
        }

        var dir = player.Position.X < 0f ? 1 : -1;
        if (hasBoss)
        {
            SoundUtility.PlayEffect(SoundPath.Boss_Warning, 1f);
            await WarningForm.OpenAsync();
            await WarningForm.WaitFormClose();
            if (SoloPVE.isEndGame || !player.IsAlive())
            {
                return;
            }
        }

        monsterEntitys.Clear();
        var left = new Vector3(-5f, 0f, 0f);
        var right = new Vector3(5f, 0f, 0f);
        spwanIter = 0;
        var pool = EasyObjectPool.instance;
        for (var i = 0; i < configs.Count; i++)
        {
            var config = configs[i];
            var spawned = pool?.Spawn(MonsterKey);
            if (spwanIter == 3 || spwanIter == 5)
            {
                dir = -dir;
            }

            // In a boss round the escort starts on the side opposite the boss.
            var r = !config.isBoss && hasBoss ? -1.4f : 1f;
            Vector3 offset;
            var u = Engine.Random.Range(1f, 2f);
            if (r * dir < 1f)
            {
                left -= Vector3.UnitX * u;
                offset = left;
            }
            else
            {
                right += Vector3.UnitX * u;
                offset = right;
            }

            spwanIter++;
            var monster = spawned == null ? null : spawned.GameObject.GetComponent<MonsterEntity>();
            if (monster == null)
            {
                GameLog.LogError("TryGenMonster: the pool gives no \"" + MonsterKey + "\" with a MonsterEntity for " + config.avatarFile + "; it counts as dead");
                if (spawned != null)
                {
                    pool!.Despawn(spawned);
                }

                CountLost();
                continue;
            }

            spawned!.LocalPosition = player.LocalPosition + offset;
            spawned.GameObject.SetActive(true);
            monster.Init(config);
            if (monster.isDeath)
            {
                // Its model or life bar was missing; it has logged the key and gone back to the pool.
                CountLost();
                continue;
            }

            monster.SetTarget(hero);
            monsterEntitys.Add(monster);
        }

        Debuff();
        if (monsterEntitys.Count == 0)
        {
            // Nothing came out of the pool: the round ends as if its last monster died at the hero's feet.
            EndRound(player.Position.X, null);
        }
    }

    // A monster that never stood counts as one death of the round.
    private void CountLost()
    {
        dieMonsterCount++;
        EventSystem.Event(SoloGameEvent.KILL_MONSTER, GetMonsterRemain());
    }

    /// <summary>A monster was hit: the other monsters' bars go back over their heads.</summary>
    public void HitMe(MonsterEntity monster)
    {
        for (var i = 0; i < monsterEntitys.Count; i++)
        {
            var other = monsterEntitys[i];
            if (ReferenceEquals(other, monster) || other.lifeBar == null)
            {
                continue;
            }

            var bar = other.lifeBar.Transform;
            bar.LocalPosition = new Vector3(0f, bar.LocalPosition.Y, bar.LocalPosition.Z);
        }
    }

    /// <summary>
    /// The death bookkeeping of a monster whose HP ran out: a boss takes its escort with it and the round
    /// reports a single "KILL_MONSTER" 0; the last death ends the round.
    /// </summary>
    public void RemoveFromParent(MonsterEntity monster)
    {
        if (!monsterEntitys.Remove(monster))
        {
            return;
        }

        dieMonsterCount++;
        if (monster.config.isBoss)
        {
            dieMonsterCount = monsterCount;
            killBossCount++;
            for (var i = 0; i < monsterEntitys.Count; i++)
            {
                monsterEntitys[i].Death();
            }

            monsterEntitys.Clear();
        }

        EventSystem.Event(SoloGameEvent.KILL_MONSTER, GetMonsterRemain());
        var attributes = UserDataSystem.Get().GetUserAttributes();
        attributes.currentLevelMaxRound = Math.Max(attributes.currentLevelMaxRound, genIndex + 1);
        if (monsterEntitys.Count > 0 || spwanIter < monsterCount)
        {
            return;
        }

        EndRound(monster.Transform.Position.X, monster.config.isBoss ? monster : null);
    }

    // Touches blocked, the boss's money dropped, then the slow focus between the last death and the hero.
    private void EndRound(float deadX, MonsterEntity? boss)
    {
        GuideSystem.PopNoTouching(true);
        if (boss != null)
        {
            DropItem(boss);
        }

        onCameraFoucsLater ??= OnCameraFoucsLater;
        onBossFocusDone ??= () => Timer.SetTimeout(1f, onCameraFoucsLater);
        var complete = boss != null ? onBossFocusDone : onCameraFoucsLater;
        var heroX = player.IsAlive() ? player.Position.X : deadX;
        var effectCamera = CameraSystem.TryGet()?.effectCamEntity;
        if (effectCamera.IsAlive())
        {
            effectCamera.Focus((deadX + heroX) * 0.5f, 1f, complete);
        }
        else
        {
            complete();
        }
    }

    /// <summary>After the round's focus: the card choice (or its guided form) for the next round, or the settlement after the last.</summary>
    public void OnCameraFoucsLater()
    {
        if (GameFlowSystem.GetRunningNode<SoloPVE>() is not { } battle)
        {
            GameLog.Log("$$$$$$$$$$$$$$$ 已离开战斗场景 此次弹出抽卡界面事件过滤");
            return;
        }

        var hero = PlayerSystem.TryGet()?.player;
        if (battle.SettlementOpened || (hero != null && hero.isDeath))
        {
            // The settlement is on its way; a card choice now would open beside it.
            return;
        }

        // A skipped guide deals the guided rounds like any other, or the battle would stop there.
        var guide = GuideSystem.SkipGuide ? null : GuideSystem.TryGet();
        GuideSystem.PopNoTouching(true);
        if (genIndex < monsterPool.Count)
        {
            var key = GetCurrentRoundID() - 1;
            if (guide != null && guide.MandatoryCardsData.ContainsKey(key))
            {
                GuideSystem.PopChooseCardGuide(key);
            }
            else if (guide != null && guide.PromptCardsData.ContainsKey(key))
            {
                GuideSystem.PopChooseRecommendCardGuide(key);
            }
            else
            {
                ChooseCardForm.TryOpen();
            }

            if (hero.IsAlive())
            {
                hero.PreLookAtMonsterSpawnDirection(hero.Transform.Position.X < 0f);
            }
        }
        else
        {
            GameLog.Log("#################### 当前章节已通过");
            battle.OpenSettlement();
        }

        GuideSystem.PopNoTouching(false);
    }

    /// <summary>
    /// The boss's money where it died. The boss goes back to the pool the frame it dies, so where it stood
    /// is read before the drop's entity is awaited.
    /// </summary>
    public static Task DropItem(MonsterEntity monster)
    {
        var config = monster.config;
        var position = monster.Transform.Position;
        var count = config.maxDropCoin > config.minDropCoin ? Engine.Random.Range(config.minDropCoin, config.maxDropCoin) : config.minDropCoin;
        var spread = 0.5f * config.attackDistance;
        var x = Engine.Random.Range(-spread, spread);
        return PlaceDrop(position + Vector3.UnitY * 0.3f + Vector3.UnitX * x, count);
    }

    private static async Task PlaceDrop(Vector3 position, int count)
    {
        try
        {
            var drop = await DropItemEntity.Create(DropItemType.Money);
            drop.GameObject.SetActive(true);
            drop.Transform.Position = position;
            drop.Init(count);
        }
        catch (Exception e)
        {
            GameLog.LogError("the boss's money drop could not be shown: " + e.Message);
        }
    }
}
