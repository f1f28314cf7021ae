using System.Globalization;
using Engine;

namespace Game;

/// <summary>One drawn card: its picture over its rarity's back, the rarity badge, the name and frame in the rarity colour, the new-card ribbon and a legendary's star and rays.</summary>
public sealed class DrawCardLogic : Behaviour
{
    public const string CardAtlas = "CardIcon";
    public const string QualityAtlas = "Quality";

    public int cardId;
    public Image? image_card;
    public Image? image_cardBack;
    public Image? image_cardQuality;
    public Text? text_cardName;
    public Image? image_outColor;
    public GameObject? game_new;
    public GameObject? game_star;
    public GameObject? game_light;

    /// <summary>Fills the view; the new-card ribbon shows for a card still to collect, and always when <paramref name="isReate"/> is false.</summary>
    public void Init(int cardId, bool isReate)
    {
        var card = PlayerFightingDataSystem.Get().GetCardData(cardId);
        this.cardId = cardId;
        var rarity = card?.cardRarity ?? 0;
        var atlases = SpriteAtlasSystem.Get();
        var picture = atlases.GetSprite(CardAtlas, cardId.ToString(CultureInfo.InvariantCulture));
        if (image_cardBack != null)
            image_cardBack.Sprite = atlases.GetSprite(CardAtlas, "card_back" + rarity.ToString(CultureInfo.InvariantCulture));
        // A card without a picture keeps the last one rather than showing an empty frame.
        if (image_card != null && picture != null)
            image_card.Sprite = picture;
        if (image_cardQuality != null)
        {
            var badge = atlases.GetSprite(QualityAtlas, ((CardRarity)rarity).ToString());
            image_cardQuality.Sprite = badge;
            if (badge != null)
                ((RectTransform)image_cardQuality.Transform).SizeDelta = new System.Numerics.Vector2(badge.Rect.Width, badge.Rect.Height);
        }

        var colour = rarity >= 1 && rarity <= StaticColor.RarityColor.Length
            ? ColorUtils.HexRGB2Color(StaticColor.RarityColor[rarity - 1])
            : Color.White;
        if (text_cardName != null)
        {
            text_cardName.Content = MultilingualSystem.GetLanguage(cardId) ?? "";
            text_cardName.Color = colour;
        }
        if (image_outColor != null)
            image_outColor.Color = colour;

        game_new?.SetActive(CardCollectionSystem.Get().IsNewCard(cardId) || !isReate);
        var legendary = rarity == (int)CardRarity.Legendary;
        game_star?.SetActive(legendary);
        game_light?.SetActive(legendary);
    }
}
