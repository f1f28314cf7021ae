using System.Diagnostics;
using System.Globalization;
using Autoplay;
using Xunit.Abstractions;

namespace Game.Tests.endtoend;

/// <summary>
/// A new player's game played headless on a fresh folder and a fixed seed, every press through the pointer:
/// the loading bar, a won battle with its guided picks, the box, upgrades, the idle chest half an hour on,
/// the shrine and a card's details, the box without diamonds, sweeps down to no energy, the store's dialog,
/// paid draws, the settings, and relaunches an hour apart on the same folder.
/// </summary>
public sealed class WholeGameTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "herocards-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string[] Cards(Snapshot user) => user.Cards.Split(',', StringSplitOptions.RemoveEmptyEntries);

    private static long Number(string text) => long.Parse(text, CultureInfo.InvariantCulture);

    [Fact]
    public void A_new_player_plays_the_whole_game_through_its_screens_and_a_relaunch_keeps_it()
    {
        var clock = Stopwatch.StartNew();
        LobbyRun run;
        List<string> errors;
        using (var script = new LobbyScript(folder))
        {
            run = script.Play();
            script.Dispose();
            errors = script.Errors;
            foreach (var note in script.Notes)
                output.WriteLine(note);
        }
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "wall {0:0.0} s, battle {1:0.0} s", clock.Elapsed.TotalSeconds, run.Battle!.Wall.TotalSeconds));

        // A fresh save on a Chinese device: the loading bar fills and closes onto chapter 1's scene with the chest and a full 30/30.
        var launch = run.Launch!;
        Assert.True(launch.LoadingShown && launch.LoadingFilled, launch.ToString());
        Assert.Equal(1f, launch.ProgressAtClose);
        Assert.Equal(1001, launch.User.Chapter);
        Assert.Equal(launch.ChapterScene, launch.Scene);
        Assert.True(launch.Chest);
        Assert.Equal("30/30", launch.EnergyText);
        Assert.Equal("第1章", launch.ChapterText);
        Assert.Equal((0L, 0L, 30), (launch.User.Money, launch.User.Diamonds, launch.User.Energy));

        // A new player's first lobby holds only the start guide, its hand over Start, and no money for an upgrade.
        var start = run.Start!;
        Assert.Equal(LobbyScript.StartPath, start.GuideHand);
        Assert.Equal((30, 25, true, 1), (start.EnergyBefore, start.EnergyAfter, start.BattleEntered, start.Starts));

        // The seed wins, the tutorial's hand picking the first cards and the player the rest; Receive brings the
        // settlement's reward home and the lobby moves on to chapter 2's scene.
        var battle = run.Battle!;
        Assert.True(battle.Victory, battle.ToString());
        Assert.True(battle.GuidedPicks > 0 && battle.Picks > battle.GuidedPicks, battle.ToString());
        Assert.True(battle.RewardMoney > 0 && battle.RewardDiamonds is >= 10 and <= 20, battle.ToString());
        Assert.Equal(battle.AtSettlement.Money + battle.RewardMoney, battle.Home.Money);
        Assert.Equal(battle.AtSettlement.Diamonds + battle.RewardDiamonds, battle.Home.Diamonds);
        Assert.Equal(battle.AtSettlement.Tickets + battle.RewardTickets, battle.Home.Tickets);
        Assert.Equal(1002, battle.Home.Chapter);
        Assert.Equal(battle.ChapterScene, battle.Scene);
        Assert.NotEqual(launch.Scene, battle.Scene);

        // On chapter 2 the treasure-box guide's hand lies over the box; pressed, it opens the box, whose own guide
        // draws the free ten: the cards saved before they show, every new one collected, no diamond spent, and the box closed.
        var box = run.Box!;
        Assert.Equal(LobbyScript.BoxPath, box.GuideHand);
        Assert.True(box.Opened && box.Closed && box.DrawGuideDone, box.ToString());
        var free = box.FreeTen ?? throw new Xunit.Sdk.XunitException("no free ten: " + box);
        Assert.Equal(10, free.Drawn.Length);
        Assert.Equal(free.Drawn, free.Pending);
        Assert.Empty(free.Drawn.Intersect(free.Owned));
        Assert.Equal(free.Owned.Concat(free.Drawn).Select(i => i.ToString(CultureInfo.InvariantCulture)).Order(), Cards(free.After).Order());
        Assert.Equal((free.Before.Diamonds, free.Before.Money), (free.After.Diamonds, free.After.Money));
        Assert.False(free.PendingAfter);
        Assert.Equal(0, run.BoxGuideRepeats);

        // One level of each, paid in money at the table's prices.
        var upgrades = run.Upgrades!;
        Assert.Equal((2, 2), (upgrades.After.HpLevel, upgrades.After.AtkLevel));
        Assert.True(upgrades.HpCost > 0 && upgrades.AtkCost > 0, upgrades.ToString());
        Assert.Equal(upgrades.Before.Money - upgrades.HpCost - upgrades.AtkCost, upgrades.After.Money);

        // Half an hour later the chest offers the yield of every whole minute since its stamp; Receive credits it.
        var chest = run.Chest!;
        var minutes = Math.Round((chest.TappedAt - chest.Stamp) / 60.0, MidpointRounding.ToEven);
        Assert.True(minutes >= 30, chest.ToString());
        Assert.Equal((long)(chest.YieldPerHour / 60.0 * minutes), chest.Gain);
        Assert.Equal(chest.Gain.ToString(CultureInfo.InvariantCulture), chest.GainText);
        Assert.Equal(chest.MoneyBefore + chest.Gain, chest.MoneyAfter);
        Assert.True(chest.StampAfter >= chest.TappedAt, chest.ToString());
        // The half hour in the lobby regenerated a point every 3 minutes, up to the cap.
        Assert.Equal(Math.Min(chest.Cap, chest.EnergyBefore + 10), chest.EnergyAfter);

        // The shrine lists every collected and missing card once; the details name the card and each tab shows its own panel.
        var shrine = run.Shrine!;
        Assert.Equal(shrine.Acquired.Order(), shrine.AcquiredTiles.Order());
        Assert.Equal(shrine.Missing.Order(), shrine.MissingTiles.Order());
        Assert.Contains(shrine.CardId, shrine.Acquired);
        Assert.Equal(shrine.CardName, shrine.NameShown);
        Assert.Equal(["Buff", "Synergy", "Skill"], shrine.PanelsByTab);
        Assert.True(shrine.Closed && shrine.BackHome, shrine.ToString());

        // The battle's diamonds do not buy a card: the no-diamond panel, and nothing spent or drawn.
        var poor = run.NoDiamonds!;
        Assert.True(poor.PanelShown && poor.BackAtRest && !poor.DrawPending, poor.ToString());
        Assert.True(poor.Before.Diamonds < 100, poor.ToString());
        Assert.Equal(poor.Before with { Energy = 0, EnergyStamp = 0 }, poor.After with { Energy = 0, EnergyStamp = 0 });

        // Chapter 1 shown with Loot; each sweep costs 5 until 4 or less are left; the right arrow brings Start back.
        var loot = run.Loot!;
        Assert.Equal((1002, 1001), (loot.Current, loot.Shown));
        Assert.True(loot.After.Energy <= 4, loot.ToString());
        Assert.Equal(loot.Before.Energy / 5, loot.EnergyAfterEach.Count);
        Assert.Equal(loot.Before.Energy - 5 * loot.EnergyAfterEach.Count, loot.After.Energy);
        // Each sweep shows its bosses' money and its diamonds, and pays them with the chapter's money.
        Assert.All(loot.Sweeps, s => Assert.Equal((1001, s.BossMoney, s.ChapterDiamonds, s.ChapterMoney + s.BossMoney, s.ChapterDiamonds),
            (s.Chapter, Number(s.MoneyText), Number(s.DiamondText), s.Money, s.Diamonds)));
        Assert.All(loot.Sweeps, s => Assert.True(s.ChapterMoney > 0 && s.BossMoney > 0, s.ToString()));
        Assert.Equal(loot.Before.Money + loot.Sweeps.Sum(s => s.Money), loot.After.Money);
        Assert.Equal((1002, true, false), (loot.ShownAfterRight, loot.StartShown, loot.LootShown));

        // Start without the energy: the pop-up, and No spends nothing and stays in the lobby.
        var none = run.NoEnergy!;
        Assert.True(none.Opened && none.Closed && none.InLobby, none.ToString());
        Assert.Equal(none.Before with { EnergyStamp = 0 }, none.After with { EnergyStamp = 0 });

        // Product 108, the diamond pouch, confirmed in the store's dialog credits the table's diamonds once; 105 declined credits nothing.
        var shop = run.Shop!;
        Assert.Contains(shop.BoughtName, shop.DialogText, StringComparison.Ordinal);
        Assert.True(shop.Bought[0] > 0 && shop.Declined[0] > 0, shop.ToString());
        Assert.Equal((shop.BeforeBuy.Money, shop.BeforeBuy.Diamonds + shop.Bought[0], shop.BeforeBuy.Tickets),
            (shop.AfterBuy.Money, shop.AfterBuy.Diamonds, shop.AfterBuy.Tickets));
        Assert.Equal(shop.AfterBuy with { Energy = 0, EnergyStamp = 0 }, shop.AfterDecline with { Energy = 0, EnergyStamp = 0 });
        Assert.Equal(0, shop.PendingAfter);

        // A paid one-card and ten-card draw: the price taken and the cards saved before they show, the new ones
        // collected, the owned ones sold once for the amount the sale showed.
        foreach (var (draw, price, count) in new[] { (run.OneDraw!, 100L, 1), (run.TenDraw!, 900L, 10) })
        {
            Assert.Equal(count, draw.Drawn.Length);
            Assert.Equal(draw.Before.Diamonds - price, draw.AtDraw.Diamonds);
            Assert.Equal(draw.Drawn, draw.Pending);
            var collected = draw.Owned.Concat(draw.Drawn).Distinct().Select(i => i.ToString(CultureInfo.InvariantCulture)).Order();
            Assert.Equal(collected, Cards(draw.After).Order());
            var sold = draw.Drawn.Length - draw.Drawn.Except(draw.Owned).Distinct().Count();
            Assert.Equal(sold > 0, draw.SaleText.Length > 0);
            var sale = sold > 0 ? Number(draw.SaleText.TrimStart('x')) : 0;
            Assert.True(sold == 0 || sale > 0, draw.ToString());
            Assert.Equal(draw.AtSale.Money + sale, draw.After.Money);
            Assert.Equal(draw.AtDraw.Money, draw.AtSale.Money);
            Assert.True(!draw.PendingAfter && draw.BackAtRest, draw.ToString());
        }

        // The music is muted and the texts turn English, the settings' own title at once.
        var settings = run.Settings!;
        Assert.True(settings.Before.Music && !settings.After.Music && settings.MusicMuted, settings.ToString());
        Assert.Equal(("繁體中文", 0), (settings.NameBefore, settings.Before.Language));
        Assert.Equal((DeviceLanguage.English, "English", 1), (settings.Language, settings.NameAfter, settings.After.Language));
        Assert.NotEqual(settings.TitleBefore, settings.TitleAfter);
        Assert.Equal("Settings", settings.TitleAfter);
        Assert.True(settings.Closed);

        // An hour away: every currency, level, card, chapter, guide flag and setting kept, nothing credited twice
        // once the store is up, and the energy of the time since the last point granted once: the time regenerated
        // during the visit is not paid again. Another hour would pass the cap: it stops there.
        foreach (var relaunch in new[] { run.Relaunch!, run.SecondRelaunch! })
        {
            var (before, after) = (relaunch.Before, relaunch.After);
            Assert.Equal(before with { Energy = 0, EnergyStamp = 0 }, after with { Energy = 0, EnergyStamp = 0 });
            Assert.Equal((0, false), (relaunch.StorePending, relaunch.DrawPending));
            var awaySeconds = after.EnergyStamp - before.EnergyStamp;
            Assert.True(awaySeconds >= relaunch.Away.TotalSeconds, relaunch.ToString());
            var owed = before.Energy + (int)(awaySeconds / 180) + 1;
            Assert.Equal(Math.Min(owed, relaunch.Cap), after.Energy);
            Assert.Equal(after.Energy + "/" + relaunch.Cap, relaunch.Launch.EnergyText);
            Assert.Equal(relaunch.Launch.ChapterScene, relaunch.Launch.Scene);
            Assert.True(relaunch.Launch.Chest && relaunch.Launch.LoadingShown, relaunch.Launch.ToString());
            Assert.Equal("Chapter 2", relaunch.Launch.ChapterText);
        }
        Assert.True(run.Relaunch!.After.Energy < run.Relaunch.Cap, run.Relaunch.ToString());
        Assert.Equal(run.SecondRelaunch!.Cap, run.SecondRelaunch.After.Energy);
        Assert.True(run.SecondRelaunch.Before.Energy + 20 > run.SecondRelaunch.Cap, run.SecondRelaunch.ToString());

        Assert.Empty(errors);
    }
}
