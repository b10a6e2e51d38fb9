namespace BubblePup.Engine.UI;

/// <summary>How wide a line of text is when drawn; the window backend can give the font's real advances.</summary>
public interface ITextMeasure
{
    /// <summary>Width of the line at this font size, in the same units as the font size.</summary>
    float Width(string line, float fontSize);
}

/// <summary>Inter's average advance, about 0.55 of the font size per character; close enough to wrap headless.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public const float AdvancePerCharacter = 0.55f;

    public static readonly ApproximateTextMeasure Instance = new();

    public float Width(string line, float fontSize) => line.Length * fontSize * AdvancePerCharacter;
}
