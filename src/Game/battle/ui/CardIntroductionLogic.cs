using Engine;

namespace Game;

/// <summary>The card help panel; buttons in the layout show and hide it.</summary>
public class CardIntroductionLogic : Behaviour
{
    public const int IntroductionTextId = 10230;

    public Text? text_introduction;

    [ClickTarget]
    public virtual void Show()
    {
        GameObject.SetActive(true);
        // The term table keeps line breaks as the two characters backslash and n.
        if (text_introduction != null)
            text_introduction.Content = WidgetLookup.TextOf(IntroductionTextId).Replace("\\n", "\n", StringComparison.Ordinal);
    }

    [ClickTarget]
    public virtual void Hide() => GameObject.SetActive(false);
}
