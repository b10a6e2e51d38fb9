using BubblePup.Engine;
using BubblePup.Game.Boosters;

namespace BubblePup.Game.Play;

/// <summary>
/// Buttons of the level scene as its builders made them: those a player presses to get on with the level (the
/// gifts' — a free booster, a free companion's power —, the tutorial's page and its lead-in) and the booster buttons
/// beside the launcher. The bot presses them through these, without searching the scene every frame.
/// </summary>
public sealed class LevelButtons
{
    public SceneObject? FreeBooster { get; set; }

    public SceneObject? BuyPower { get; set; }

    public SceneObject? TutorialPage { get; set; }

    public SceneObject? LeadIn { get; set; }

    public IReadOnlyList<Boost> Boosters { get; set; } = [];
}
