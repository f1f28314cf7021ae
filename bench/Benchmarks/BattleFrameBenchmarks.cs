using Autoplay;
using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.UI.Form;

namespace Benchmarks;

/// <summary>
/// One headless frame of the largest shipped round, six monsters with an archer among them, fighting the
/// hero at 1x with arrows in flight and 100 damage numbers up. Nobody dies: the monsters are given HP no
/// hit takes in a run, the hero its full HP back twice a second, and numbers are topped up to 100 as old ones go.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private const int RoundSize = 6;
    private const int Numbers = 100;
    private const float Endless = 1e9f;

    private BattleRunner runner = null!;
    private PlayerEntity hero = null!;
    private List<MonsterEntity> monsters = null!;
    private FloatFontForm numbers = null!;
    private int frame;

    [GlobalSetup]
    public void SetUp()
    {
        // The first seed whose battle reaches a full round with an archer in it.
        for (var seed = 3; seed < 40; seed++)
        {
            runner = new BattleRunner(new AutoplayOptions { Seed = seed, Chapter = 1001, Rate = 1f });
            if (runner.WaitForBattle() && ReachFullRound())
                break;
            runner.Dispose();
            runner = null!;
        }
        if (runner == null)
            throw new InvalidOperationException("no seed reached a round of " + RoundSize + " with an archer");

        // Per-hit information lines are built only while that logging is on.
        GameLog.InfoEnabled = false;
        hero = PlayerSystem.Get().player!;
        monsters = MonsterSystem.Get().monsterEntitys;
        numbers = FloatFontForm.Current!;
        foreach (var monster in monsters)
        {
            monster.config.hp = Endless;
            monster.SetCurrentHP(Endless);
        }
        // Until they stand and fight, and the numbers are up.
        for (var i = 0; i < 600; i++)
            Frame();
        if (hero.isDeath || monsters.Count != RoundSize || ShownNumbers() < Numbers)
            throw new InvalidOperationException("the fight is not steady: hero dead " + hero.isDeath + ", monsters " + monsters.Count + ", numbers " + ShownNumbers());
    }

    private bool ReachFullRound()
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

    [GlobalCleanup]
    public void CleanUp() => runner.Dispose();

    [Benchmark]
    public void SteadyFightFrame() => Frame();

    private void Frame()
    {
        if (++frame % 30 == 0)
            hero.ReCover();
        for (var shown = ShownNumbers(); shown < Numbers; shown++)
            numbers.FloatHarm(hero.Transform.Position, -(frame % 97) - 1, FloatFontForm.HarmKind.Monster_hurt, (frame & 1) == 0);
        runner.Step();
    }

    private int ShownNumbers()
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
}
