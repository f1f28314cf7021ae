/*
 * Checks that each TOP_FLY_MONEY event raises a separate text under the top bar's money area. The
 * test builds a lobby, sends the same amount twice, then re-reads the live texts through FlyTexts
 * as game time is stepped on. Dispose shuts the world down after each run.
 */
using Engine;
using Game.UI.Form;

namespace Game.Tests.lobby;

/// <summary>A battle drop's arrival at the currency bar: a "+N" over the money counter that rises, fades and goes.</summary>
public sealed class FlyMoneyTests : IDisposable
{
    private const string MoneyArea = "Top/TopBar/MoneyArea";

    private LobbyWorld? world;

    public void Dispose() => world?.Dispose();

    private static List<Text> FlyTexts()
    {
        var area = TopUIForm.Current!.CachedTransform.Find(MoneyArea)!;
        var texts = new List<Text>();
        for (var i = 0; i < area.ChildCount; i++)
        {
            var child = area.GetChild(i);
            // A child that is switched off counts as gone, so the empty list at the end does not
            // require its object to be destroyed.
            if (child.GameObject.Name == "FlyText" && child.GameObject.ActiveSelf && child.GameObject.GetComponentInChildren<Text>() is { } text)
                texts.Add(text);
        }
        return texts;
    }

    [Theory]
    [InlineData(7, "+7")]
    [InlineData(0, "0")]
    public void Each_drop_raises_its_own_text_over_the_money_counter_for_a_second(int count, string shown)
    {
        world = new LobbyWorld();

        EventSystem.Event(SoloGameEvent.TOP_FLY_MONEY, count);
        EventSystem.Event(SoloGameEvent.TOP_FLY_MONEY, count);
        world.Runner.Step();
        var texts = FlyTexts();
        Assert.Equal(2, texts.Count);
        Assert.All(texts, t => Assert.Equal(shown, t.Content));
        var rect = (RectTransform)texts[0].Transform;
        var start = rect.AnchoredPosition.Y;
        world.Seconds(0.5f);
        Assert.True(rect.AnchoredPosition.Y > start + 20f);

        // With the half second above this makes 1.2 seconds, past the one second a text may last.
        world.Seconds(0.7f);
        Assert.Empty(FlyTexts());
    }
}
