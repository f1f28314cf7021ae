using System.Globalization;
using Engine;

namespace Game.UI.Form;

/// <summary>The shrine tile as an entity: icon and name from a card record; pressed, the battle's card details.</summary>
public sealed class ShrineCardEntity : GameEntityLogic
{
    public int cardID;
    public Button? button;
    public Image? image;
    public Text? text;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        text = CachedTransform.Find("Text")?.GetComponent<Text>();
        button?.OnClick.Add(CardButtonOnClick);
    }

    /// <summary>Fills the tile from the record; the parent is the caller's to use.</summary>
    public void Init(CardAttributes card, Transform parent)
    {
        cardID = card.cardId;
        if (image != null)
            image.Sprite = SpriteAtlasSystem.Get().GetSprite("CardIcon", cardID.ToString(CultureInfo.InvariantCulture));
        if (text != null)
            text.Content = MultilingualSystem.GetLanguage(cardID) ?? "";
    }

    public void CardButtonOnClick() => CardDetailsForm.OpenAsync(cardID).Forget();
}
