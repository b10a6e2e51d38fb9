namespace BubblePup.Engine;

/// <summary>Draws a frame's sorted list. The headless host's renderer draws nothing.</summary>
public interface IRenderer
{
    void Render(DrawList list, Camera? camera);
}

public sealed class NullRenderer : IRenderer
{
    public void Render(DrawList list, Camera? camera) { }
}
