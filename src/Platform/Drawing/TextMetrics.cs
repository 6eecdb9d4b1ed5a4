namespace Puzzles.Platform;

/// <summary>Measures text for wrapping. The window supplies the real font's metrics.</summary>
public interface ITextMetrics
{
    /// <summary>Width in pixels of the text at the given glyph height in pixels.</summary>
    float Measure(string text, float sizePx, bool bold);
}

/// <summary>Approximate sans-serif advances, for headless runs.</summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public float Measure(string text, float sizePx, bool bold)
    {
        float w = 0;
        foreach (char ch in text)
        {
            float a = ch switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'j' or '!' or '.' or ',' or '\'' or ':' or ';' or '|' => 0.3f,
                'm' or 'w' or 'M' or 'W' => 0.9f,
                >= 'A' and <= 'Z' => 0.7f,
                >= '0' and <= '9' => 0.64f,
                _ => 0.6f,
            };
            w += a;
        }
        return w * sizePx * (bold ? 1.07f : 1f);
    }
}
