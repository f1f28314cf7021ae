using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>How far the battle got, on a screen's bar: the text, the fill, and the hero marker along a stretch of the bar's width.</summary>
internal static class RoundProgress
{
    /// <summary>Shows the round under way of the chapter's levels; a chapter without levels shows an empty bar.</summary>
    public static void Show(string format, Text text, Image bar, RectTransform marker, float width)
    {
        var levels = ChapterSystem.Get().GetCurrentChapterLevelCount();
        var round = MonsterSystem.Get().genIndex;
        text.Content = string.Format(CultureInfo.InvariantCulture, format, round, levels);
        var fill = levels > 0 ? round / (float)levels : 0f;
        bar.FillAmount = fill;
        marker.AnchoredPosition = new Vector2(Mathf.Lerp(-width / 2f, width / 2f, fill), 0f);
    }
}
