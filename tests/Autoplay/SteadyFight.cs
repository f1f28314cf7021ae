using Engine;
using Game;
using Game.UI.Form;

namespace Autoplay;

/// <summary>
/// The heaviest steady battle frame: the largest shipped round (six monsters, an archer among them) fighting
/// the hero at 1x with arrows in flight, the HUD open, and 100 damage numbers up. Nobody dies: the monsters
/// get HP no hit takes and it back twice a second, as does the hero, and numbers are topped up to 100
/// as old ones go. Benchmarks and allocation tests drive it frame by frame, headless or in a window.
/// </summary>
public sealed class SteadyFight : IDisposable
{
    public const int RoundSize = 6;
    public const int Numbers = 100;
    private const float Endless = 1e9f;

    private readonly PlayerEntity hero;
    private readonly FloatFontForm numbers;
    private int frame;

    /// <param name="backend">Makes the backend of each try (a window); headless and silent without it.</param>
    /// <param name="settleSeconds">Fighting before the fight counts as steady: the pools (numbers, effects,
    /// voices) reach what the busiest moments need, such as a skill striking the whole round, in about two minutes.</param>
    public SteadyFight(Func<IBackend>? backend = null, float settleSeconds = 120f)
    {
        // The first seed whose battle reaches a full round with an archer in it.
        for (var seed = 3; seed < 40; seed++)
        {
            var runner = new BattleRunner(new AutoplayOptions { Seed = seed, Chapter = 1001, Rate = 1f }, backend?.Invoke());
            if (runner.WaitForBattle() && ReachFullRound(runner))
            {
                Runner = runner;
                break;
            }
            runner.Dispose();
        }
        if (Runner == null)
            throw new InvalidOperationException("no seed reached a round of " + RoundSize + " with an archer");

        try
        {
            // Per-hit information lines are built only while that logging is on.
            GameLog.InfoEnabled = false;
            hero = PlayerSystem.Get().player!;
            Monsters = MonsterSystem.Get().monsterEntitys;
            numbers = FloatFontForm.Current!;
            foreach (var monster in Monsters)
            {
                monster.config.hp = Endless;
                monster.SetCurrentHP(Endless);
            }
            for (var i = 0; i < (int)(settleSeconds * 60f); i++)
                Frame();
            if (!IsSteady)
                throw new InvalidOperationException("the fight is not steady: " + State);
        }
        catch
        {
            Runner.Dispose();
            throw;
        }
    }

    public BattleRunner Runner { get; } = null!;

    public List<MonsterEntity> Monsters { get; }

    /// <summary>What <see cref="IsSteady"/> looks at, for a message.</summary>
    public string State => "hero dead " + hero.isDeath + ", monsters " + Monsters.Count + ", numbers " + ShownNumbers() + ", HUD open " + (FightingForm.Current != null);

    /// <summary>
    /// The hero stands, the whole round fights, the numbers are up and the HUD is open. A few numbers may have
    /// gone back during the last frame; the next one tops them up first.
    /// </summary>
    public bool IsSteady => !hero.isDeath && Monsters.Count == RoundSize && ShownNumbers() >= Numbers - 5 && FightingForm.Current != null;

    /// <summary>One frame of the fight, the hero's HP and the numbers kept up first.</summary>
    public void Frame()
    {
        // Picked cards can deal a share of the target's maximum HP; everyone gets their HP back before it adds up.
        if (++frame % 30 == 0)
        {
            hero.ReCover();
            foreach (var monster in Monsters)
                monster.SetCurrentHP(Endless);
        }
        for (var shown = ShownNumbers(); shown < Numbers; shown++)
            numbers.FloatHarm(hero.Transform.Position, -(frame % 97) - 1, FloatFontForm.HarmKind.Monster_hurt, (frame & 1) == 0);
        Runner.Step();
    }

    /// <summary>
    /// Runs frames until the currency bar's energy point (every 3 minutes), the online-time report (every 20 s)
    /// and a save have just gone, so the next <see cref="QuietSeconds"/> of frames hold none of them: each builds
    /// its report's or the save's JSON (about 12 KB, 11 KB and 28 KB), which a steady frame does not.
    /// </summary>
    public void SkipPeriodicWork()
    {
        var user = UserDataSystem.Get();
        var stamp = user.GetLastRewardEnergyTimestamp();
        // The energy point moves its stamp on; without the bar there is none within its interval.
        for (var i = 0; i < (int)(TopUIForm.EnergyRestoreInterval * 60f) + 60 && user.GetLastRewardEnergyTimestamp() == stamp; i++)
            Frame();
        var data = GameData.Instance!;
        // The report goes when the online time reaches 20 s and resets it.
        for (var i = 0; i < 60 * 30 && data.OnLineTime != 0; i++)
            Frame();
        user.RequestSave();
        Frame();
    }


    /// <summary>Seconds after <see cref="SkipPeriodicWork"/> that hold no report and no save.</summary>
    public const float QuietSeconds = ZEP_SDK.RunTimeReportSeconds - 2f;

    public int ShownNumbers()
    {
        var count = 0;
        var children = numbers.Transform.ChildCount;
        for (var i = 0; i < children; i++)
        {
            var child = numbers.Transform.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GameObject.Name == FloatFontForm.HarmTextPool)
                count++;
        }
        return count;
    }

    public void Dispose() => Runner.Dispose();

    private static bool ReachFullRound(BattleRunner runner)
    {
        var rounds = MonsterSystem.Get();
        while (BattleRunner.Battle != null && runner.BattleFrames < BattleRunner.BattleFrameLimit)
        {
            runner.Step();
            var hero = PlayerSystem.Get().player;
            if (hero.IsAlive())
                hero!.ReCover();
            if (rounds.monsterEntitys.Count == RoundSize && rounds.monsterEntitys.Exists(m => m.config.attackType == AttackType.Archer))
                return true;
        }
        return false;
    }
}
