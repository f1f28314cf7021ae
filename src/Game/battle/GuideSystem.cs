using Common;
using Engine;
using Game.UI.Form;

namespace Game;

/// <summary>
/// The tutorial's guided card choices by round id. Ids below 10016 are picks the player must make, ids up to
/// 10035 recommendations; the guide overlay and its steps join it with the battle screens.
/// </summary>
public class GuideSystem : GameSystem<GuideSystem>
{
    public const int FirstPromptId = 10016;
    public const int LastPromptId = 10035;

    private readonly IReadOnlyList<DRGuide>? fixedRows;

    public GuideSystem()
    {
    }

    /// <summary>Builds the system over the given rows instead of the loaded table.</summary>
    internal GuideSystem(IReadOnlyList<DRGuide> rows)
    {
        fixedRows = rows;
    }

    /// <summary>When true every guide step returns at once and shows nothing.</summary>
    public static bool SkipGuide { get; set; }

    public Dictionary<int, LevelCard> MandatoryCardsData { get; } = new();

    public Dictionary<int, LevelCard> PromptCardsData { get; } = new();

    /// <summary>The touch block between rounds; the overlay that shows it comes with the guide screen.</summary>
    public static void PopNoTouching(bool enable)
    {
        _ = enable;
    }

    /// <summary>The guided pick of <paramref name="levelId"/>: the card choice deals the row's cards and its best card is taken.</summary>
    public static void PopChooseCardGuide(int levelId) => PickGuided(TryGet()?.MandatoryCardsData, levelId).Forget();

    /// <summary>The recommendation of <paramref name="levelId"/>: the card choice deals the row's cards and the recommended one is taken.</summary>
    public static void PopChooseRecommendCardGuide(int levelId) => PickGuided(TryGet()?.PromptCardsData, levelId).Forget();

    private static async Task PickGuided(Dictionary<int, LevelCard>? rows, int levelId)
    {
        if (SkipGuide || rows == null || !rows.TryGetValue(levelId, out var card))
            return;
        var form = await ChooseCardForm.OpenAsync(new List<int> { card.card1, card.card2, card.card3 });
        var slot = form.SlotOf(card.bestCard);
        form.ChooseCard(slot >= 0 ? slot : Engine.Random.Range(0, Math.Max(1, form.DealtCount)), true);
    }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var rows = fixedRows ?? LoadedTables.Rows<DRGuide>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var target = row.Id < FirstPromptId ? MandatoryCardsData : row.Id <= LastPromptId ? PromptCardsData : null;
            if (target == null)
            {
                continue;
            }

            if (target.ContainsKey(row.Id))
            {
                GameLog.LogError(string.Format("{0} 重复！", row.Id));
                continue;
            }

            target.Add(row.Id, new LevelCard(row.Id, row.Card1, row.Card2, row.Card3, row.BestCard));
        }
    }
}
