/*
 * Shows one synergy, looked up by the id passed as FormOpenData. OnFormOpen takes the battle hold
 * and makes a tile pool, then ShowDeck draws a tile per known card and ShowStages colours and
 * words the bonus lines. OnFormClose releases the hold and discards the pool, so tile changes such
 * as the lit state are not carried into the next opening.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// One synergy of the run: the cards of its deck, those picked in this run first and lit, and its stage
/// bonuses. Opened with the synergy id; the battle holds still while it is open.
/// </summary>
public sealed class SynergyDetailsForm : GameUIFormLogic<SynergyDetailsForm>
{
    public const string FallbackCardSprite = "1001";

    /// <summary>
    /// Indexed by stage position, so it needs an entry for each bonus line.
    /// </summary>
    private static readonly string[] StagePrefixes = { "(2)", "(4)", "(6)" };

    public Text? text_title;
    public readonly List<Text> texts_bonus = new(3);
    public Transform? cardParent;
    public Button? button_bg;
    public GameObject? cardPre;
    public GenericObjectPool<GameObject>? cardPool;

    private BattleHold hold;

    static SynergyDetailsForm() => UIFormRegistry.Register(typeof(SynergyDetailsForm), UIGroupIds.PopupGroup);

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = Transform;
        text_title = WidgetLookup.Find<Text>(root, "Window/TitleText");
        texts_bonus.Clear();
        for (var i = 1; i <= 3; i++)
            texts_bonus.Add(WidgetLookup.Find<Text>(root, "Window/PropertiesContent/SynergyDetails/Synergy_" + i));
        cardParent = WidgetLookup.FindTransform(root, "Window/PropertiesContent/Cards");
        button_bg = WidgetLookup.Find<Button>(root, "Button");
        button_bg.OnClick.Add(Close);
        cardPre = WidgetLookup.FindTransform(root, "Window/PropertiesContent/Cards/Card").GameObject;
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // Taken before the id is checked, so even an opening that stops early has a hold for
        // OnFormClose to release.
        hold.Take();
        cardPool ??= NewCardPool();

        if (FormOpenData is not int synergyId)
        {
            GameLog.LogError(nameof(SynergyDetailsForm) + " opened without a synergy id");
            return;
        }
        var fighting = PlayerFightingDataSystem.Get();
        var synergy = fighting.GetSynergyData(synergyId);
        if (synergy == null)
            return;

        text_title!.Content = WidgetLookup.TextOf(synergy.synergyID);
        ShowDeck(fighting, synergy);
        ShowStages(synergy);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        hold.Release();
        // Each opening builds its tiles afresh.
        cardPool?.Dispose();
        // Null makes the next opening create a new pool instead of drawing from the disposed one.
        cardPool = null;
    }

    /// <summary>
    /// Tiles are copies of cardPre placed under cardParent, switched on when drawn and off when
    /// returned.
    /// </summary>
    private GenericObjectPool<GameObject> NewCardPool()
        => new(
            () => Instantiate(cardPre!, cardParent),
            static tile => tile.SetActive(true),
            static tile => tile.SetActive(false),
            static tile => Destroy(tile));

    private void ShowDeck(PlayerFightingDataSystem fighting, SynergyAtrributes synergy)
    {
        var atlases = SpriteAtlasSystem.Get();
        foreach (var cardId in synergy.deck ?? Array.Empty<int>())
        {
            var card = fighting.GetCardData(cardId);
            // Skipped before a tile is drawn, so an unknown card leaves no blank tile.
            if (card == null)
                continue;
            var tile = cardPool!.Get();
            var name = cardId.ToString(CultureInfo.InvariantCulture);
            if (tile.GetComponent<Image>() is { } image)
                image.Sprite = atlases.GetSprite("CardIcon", name) ?? atlases.GetSprite("CardIcon", FallbackCardSprite);
            if (tile.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            {
                label.Content = WidgetLookup.TextOf(cardId);
                // Rarity counts from 1 and the colour table from 0. A rarity outside the table
                // keeps the label's own colour.
                var rarity = card.cardRarity - 1;
                if (rarity >= 0 && rarity < StaticColor.RarityColor.Length)
                    label.Color = ColorUtils.HexRGB2Color(StaticColor.RarityColor[rarity]);
            }
            if (fighting.selectedCardPool.ContainsKey(cardId))
            {
                if (tile.GetComponent<CanvasGroup>() is { } group)
                    group.Alpha = 1f;
                // Each picked card moves ahead of those before it, so picked cards end in reverse
                // deck order: deck A, B, C, D with B and D picked shows D, B, A, C.
                tile.Transform.SetAsFirstSibling();
            }
        }
    }

    private void ShowStages(SynergyAtrributes synergy)
    {
        // A stage counts as reached once synergyStage is at least its entry: with stages 2, 4, 6
        // and synergyStage 4, the first two lines get the reached colour and the third the open
        // one.
        var stages = synergy.synergyStageList ?? Array.Empty<int>();
        for (var i = 0; i < stages.Length && i < texts_bonus.Count; i++)
            texts_bonus[i].Color = ColorUtils.HexRGB2Color(synergy.synergyStage >= stages[i] ? CardDetailsForm.ReachedStageColor : CardDetailsForm.OpenStageColor);

        var n = stages.Length;
        // Only one to three stages can be worded, as there are three lines and three prefixes;
        // otherwise the lines keep their text and visibility.
        if (n is < 1 or > 3)
            return;
        var language = synergy.language ?? Array.Empty<int>();
        // Only the first entry of synergyAddition is read, one number per stage.
        var values = synergy.synergyAddition is { Count: > 0 } addition ? addition[0] : Array.Empty<int>();
        for (var i = 0; i < texts_bonus.Count; i++)
        {
            var line = texts_bonus[i];
            if (i >= n)
            {
                line.GameObject.SetActive(false);
                continue;
            }
            // Switched on again because an earlier opening with fewer stages may have hidden it.
            line.GameObject.SetActive(true);
            // Two stages both read the first text; three take one text each when the synergy has three.
            var term = n == 3 && i < language.Length ? language[i] : language.Length > 0 ? language[0] : 0;
            var value = i < values.Length ? values[i] : 0;
            // With two stages, one text and values 10 and 20, the lines are "(2)" with 10 and
            // "(4)" with 20, both in the same wording, and the third is hidden.
            line.Content = StagePrefixes[i] + WidgetLookup.TextWithNumber(term, value);
        }
    }
}
