/*
 * Ties a tile of the collection to a card. OnCreate caches the widgets and hooks the press, Init
 * places and fills the tile, and a press hands the stored cardID to ShrineCardDetailsForm.
 * ShrineForm also calls UpdateText on later visits to renew the name.
 */
using System.Globalization;
using Engine;

namespace Game.UI.Form;

/// <summary>One shrine tile: the card's icon and name; pressed, it opens the card's details.</summary>
public sealed class ShrineCardLogic : Behaviour
{
    public const string OpenFailLog = "Card open fail!";

    public int cardID;
    public Button? button;
    public Image? image;
    public Text? text;

    protected override void OnCreate()
    {
        button = GameObject.GetComponent<Button>();
        image = GameObject.GetComponent<Image>();
        text = Transform.Find("Text")?.GameObject.GetComponent<Text>();
        button?.OnClick.Add(CardButtonOnClick);
    }

    public void Init(int cardId, Transform parent)
    {
        var card = PlayerFightingDataSystem.Get().GetCardData(cardId);
        // Done before the null check, so the tile joins its section even without a record.
        Transform.SetParent(parent, false);
        if (card == null)
            return;
        cardID = card.cardId;
        if (image != null)
            image.Sprite = SpriteAtlasSystem.Get().GetSprite("CardIcon", cardID.ToString(CultureInfo.InvariantCulture));
        UpdateText(cardID);
    }

    public void UpdateText(int cardId)
    {
        if (text != null)
            text.Content = MultilingualSystem.GetLanguage(cardId) ?? "";
    }

    public void CardButtonOnClick()
    {
        // cardID stays 0 until Init finds a record, so an unfilled tile only logs.
        if (cardID == 0)
        {
            GameLog.Log(OpenFailLog);
            return;
        }
        ShrineCardDetailsForm.OpenAsync(cardID).Forget();
    }
}
