namespace Engine;

/// <summary>Character sizes of one font, from whoever rasterises it.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after the character at this pixel size.</summary>
    float GetAdvance(int codepoint, float fontSize);

    /// <summary>Distance between baselines of consecutive lines at this pixel size.</summary>
    float GetLineHeight(float fontSize);
}
