using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>One level's tutorial: a title and its pages of text and pictures (<see cref="TutorialBook"/> makes them).</summary>
public sealed class Tutorials
{
    public string mainTitle = "";
    public int levelNumber;
    public int pages;
    public string[] title = [];
    public Sprite?[] image = [];
}
