using System.Numerics;
using Engine;
using Newtonsoft.Json.Linq;
using Sdk;

namespace Game.Tests.battle.ui;

/// <summary>Presses, ads and reports of the booted game, shared by the settlement and pause tests.</summary>
public readonly struct ScreenPlayer(DetailScreenWorld world)
{
    /// <summary>The first battle, with the autoplay pilot off: these tests press the buttons themselves.</summary>
    public static DetailScreenWorld Boot()
    {
        var world = new DetailScreenWorld();
        world.Runner.Pilot.Enabled = false;
        return world;
    }

    public static (long Money, long Diamonds, int Tickets) Purse()
    {
        var user = UserDataSystem.Get();
        return (user.GetMoney(), user.GetDiamonds(), user.GetTickets());
    }

    /// <summary>Makes <paramref name="round"/> the round under way.</summary>
    public static void SetRound(int round)
        => typeof(MonsterSystem).GetProperty(nameof(MonsterSystem.genIndex))!.SetValue(MonsterSystem.Get(), round);

    /// <summary>Waits until the object at <paramref name="path"/> is what a press there would hit.</summary>
    public void WaitTopmost(GameUIFormLogic form, string path)
    {
        var target = DetailScreenWorld.Child(form, path);
        Assert.True(world.Runner.RunUntil(() => Topmost(target)?.IsChildOf(target) == true, 600), path + " never came on top");
    }

    public static Transform? Topmost(Transform target)
    {
        var pixel = PointerDriver.ScreenPointOf(target.GameObject);
        return PointerEvents.Raycast(new Vector2(pixel.X, Screen.Height - pixel.Y))?.Transform;
    }

    public void Click(GameUIFormLogic form, string path) => world.Pointer.Click(DetailScreenWorld.Child(form, path).GameObject);

    /// <summary>Lets the stand-in ad play out and its reward reach the game.</summary>
    public void SitThroughAd()
    {
        var i = 0;
        do
        {
            world.Runner.Step(15);
            AdEventThread.Drain(TimeSpan.FromSeconds(1));
        }
        while (SdkServices.Ads!.Showing != null && ++i < 40);
        world.Runner.Step(30);
    }

    public List<JObject> Events(string name)
    {
        var file = Path.Combine(world.Runner.DataDir, AnalyticsJournal.FileName);
        return File.ReadAllLines(file).Select(JObject.Parse)
            .Where(e => (string?)e["service"] == "publisher" && e["arguments"]?.FirstOrDefault()?.ToString() == name)
            .ToList();
    }

    /// <summary>The "item_get" reports at <paramref name="position"/>, as (item, amount).</summary>
    public List<(string, long)> ItemGets(string position)
        => Events("item_get").Select(e => e["properties"]!)
            .Where(p => (string?)p["item_game"] == position)
            .Select(p => ((string)p["item_name"]!, (long)p["item_number"]!))
            .ToList();
}
