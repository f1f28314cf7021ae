using Engine;

namespace Game;

/// <summary>The gray, disabled look of a group: images through the gray material, texts in their own brightness.</summary>
public sealed class UIGrayHandler : Behaviour
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private Image?[]? images;
    [Authored] private Text?[]? uiTexts;
#pragma warning restore CS0649
    private Color[]? savedTextColors;
    private bool saved;

    public Image?[]? Images => images;

    public Text?[]? UITexts => uiTexts;

    /// <summary>The texts' colours are taken at the first call and restored from those ever after.</summary>
    public void SetGray(bool gray)
    {
        if (!saved)
        {
            if (uiTexts != null && uiTexts.Length > 0)
            {
                savedTextColors = new Color[uiTexts.Length];
                for (var i = 0; i < uiTexts.Length; i++)
                    savedTextColors[i] = uiTexts[i]?.Color ?? Color.White;
            }

            saved = true;
        }

        UIUtility.SetGrayMaterial(images, gray);
        if (uiTexts == null || savedTextColors == null)
            return;
        for (var i = 0; i < uiTexts.Length; i++)
        {
            var text = uiTexts[i];
            if (text == null)
                continue;
            var c = savedTextColors[i];
            var l = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
            text.Color = gray ? new Color(l, l, l, c.A) : c;
        }
    }
}
