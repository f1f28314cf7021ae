/*
 * Shows one card in a list and keeps it current. OnInit looks up the widgets by path and holds
 * them in fields; a widget missing from the layout stays null and its part is skipped. Init then
 * binds the item to a card and hangs it under a parent, while UpdateCard refreshes name, progress
 * and stars of an item already in place. Both set cardID, which the button press reads to open the
 * details.
 */
using Engine;

namespace Game;

/// <summary>One card taken in this battle, in the HUD's card list: picture, name and progress, stars and its two synergies.</summary>
public sealed class CardItemEntity : GameEntityLogic
{
    public const string AssetName = "UIEntity/CardItemEntity";
    public const string NoDataError = "卡牌没有数据";
    public const string NoStarError = "该卡牌还没获得过！";
    public const string FallbackSprite = "1001";

    public int cardID;
    /// <summary>The item's own button; the card detail screen will hang on it.</summary>
    public Button? button_card;
    private Text? text_nameAndProgress;
    private Image? image_cardIcon;
    private readonly List<Transform> images_stars = new();
    private Image? image_careerIcon;
    private Text? text_careerName;
    private Image? image_mythIcon;
    private Text? text_mythName;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var root = CachedTransform;
        button_card = GetComponent<Button>();
        button_card?.OnClick.Add(CardButtonOnClick);
        text_nameAndProgress = root.Find("CardText")?.GetComponent<Text>();
        image_cardIcon = root.Find("CardIcon")?.GetComponent<Image>();
        if (root.Find("CardIcon/Stars") is { } stars)
        {
            // Each child here is a star slot, in order; the lit picture is the slot's own first
            // child, which LitStar fetches.
            for (var i = 0; i < stars.ChildCount; i++)
                images_stars.Add(stars.GetChild(i));
        }
        image_careerIcon = root.Find("CareerSynergy/Icon")?.GetComponent<Image>();
        text_careerName = root.Find("CareerSynergy/Text")?.GetComponent<Text>();
        image_mythIcon = root.Find("MythSynergy/Icon")?.GetComponent<Image>();
        text_mythName = root.Find("MythSynergy/Text")?.GetComponent<Text>();
    }

    public void Init(CardAttributes? card, Transform parent)
    {
        if (card == null)
        {
            GameLog.LogError(NoDataError);
            return;
        }

        // Set before the widgets are filled, because the icon lookup and a later press both go by
        // it.
        cardID = card.cardId;
        // When the atlas has no sprite under the card's id, the picture falls back to sprite 1001.
        if (image_cardIcon != null)
            image_cardIcon.Sprite = Icon("CardIcon", cardID) ?? SpriteAtlasSystem.TryGet()?.GetSprite("CardIcon", FallbackSprite);
        SetName(card);
        // A reused item still shows the stars of the card it held before.
        for (var i = 0; i < images_stars.Count; i++)
            LitStar(i)?.SetActive(false);
        ShowStarLevel(card.starLevel);
        // Index 0 of the ids is the myth synergy and index 1 the career one; the choice screen
        // reads them in the same order.
        ShowSynergy(card.synergyId, 0, image_mythIcon, text_mythName);
        ShowSynergy(card.synergyId, 1, image_careerIcon, text_careerName);
        CachedTransform.SetParent(parent, false);
    }

    /// <summary>
    /// Leaves picture, synergies and parent as Init set them, so it suits a changed state of the
    /// same card, not another card.
    /// </summary>
    public void UpdateCard(CardAttributes? card)
    {
        if (card == null)
        {
            GameLog.LogError(NoDataError);
            return;
        }

        cardID = card.cardId;
        SetName(card);
        ShowStarLevel(card.starLevel);
    }

    /// <summary>Lights stars 1 to <paramref name="stars"/>; stars only rise in a battle, so none is put out.</summary>
    public void ShowStarLevel(int stars)
    {
        if (stars <= 0)
        {
            GameLog.LogError(NoStarError);
            return;
        }

        // Bounded by the slots too: 5 stars on a layout with 3 slots light slots 0 to 2.
        for (var i = 0; i < stars && i < images_stars.Count; i++)
            LitStar(i)?.SetActive(true);
    }

    /// <summary>
    /// A slot without children gives null, which the callers pass over.
    /// </summary>
    private GameObject? LitStar(int slot) => images_stars[slot].ChildCount > 0 ? images_stars[slot].GetChild(0).GameObject : null;

    private void SetName(CardAttributes card)
    {
        if (text_nameAndProgress != null)
            text_nameAndProgress.Content = MultilingualSystem.GetLanguage(card.cardId) + "(" + card.getProgressStr + ")";
    }

    private static void ShowSynergy(int[]? ids, int index, Image? icon, Text? name)
    {
        // A card with one id fills the myth widgets alone; index 1 is then past the end and
        // returns here.
        if (ids == null || index >= ids.Length)
            return;
        if (icon != null)
            icon.Sprite = Icon("SynergyIcon", ids[index]);
        if (name != null)
            name.Content = MultilingualSystem.GetLanguage(ids[index]) ?? "";
    }

    /// <summary>
    /// Sprites are named by the bare id, so the number is written in the invariant culture. The
    /// result is null while there is no atlas system.
    /// </summary>
    internal static Sprite? Icon(string atlas, int id)
        => SpriteAtlasSystem.TryGet()?.GetSprite(atlas, id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void CardButtonOnClick() => CardDetailsForm.OpenAsync(cardID).Forget();
}
