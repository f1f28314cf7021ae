using Engine;

namespace Game;

/// <summary>The notice of <see cref="PopWindowForm"/>: a text the player closes with OK or the close button.</summary>
public class NoticePanel : Behaviour
{
    public Text? content;

    public Button? ok;

    public Button? close;

    private Action? hide;

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);

    public void SetContent(string val, Color wordColor)
    {
        if (content == null)
            return;
        // A notice shows the text as given, markup characters included.
        content.RichText = false;
        content.Content = val;
        content.Color = wordColor;
    }

    protected override void OnCreate()
    {
        hide = Hide;
        ok?.OnClick.Add(hide);
        close?.OnClick.Add(hide);
    }
}
