using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>
/// A ball that changes colour: octopus and tribal balls all take one new colour at every second landing, mushrooms
/// the next colour in play every 5 s. The tag of this part picks the kind.
/// </summary>
public sealed class MysteryBall : Behaviour
{
    public const string OctopusTag = "Octopus";
    public const string TribalTag = "Tribal";
    public const string MushroomTag = "Mushroom";

    public Sprite? mysteryBallNeutral;
    public Sprite?[] mysteryBallOctopus = [];
    public Sprite?[] mysteryBallTribal = [];
    public Sprite?[] mysteryBallMushroom = [];
    public SceneObject? octopusSprite;

    public bool ChangesOnLandings => SceneObject.Tag is OctopusTag or TribalTag;

    public Ball? Owner => SceneObject.GetComponentInParent<Ball>();

    protected override void Start()
    {
        if (mainscript.inst is not { } controller || Owner is not { } ball)
            return;
        controller.isMysteryColorChanged = false;
        controller.numChangeMystery = 1;
        if (ChangesOnLandings)
            controller.mysteryBalls.Add(ball);
        else
            controller.mysteryMushrooms.Add(ball);
        controller.ChangeColorAllMysteryBalls();
        controller.MysteryMushroomChangeColor();
        if (octopusSprite?.GetComponent<SpriteRenderer>() is { } tentacles)
            tentacles.SortingOrder = 22;
    }

    /// <summary>The picture of this kind for a colour number; the neutral one outside the table.</summary>
    public Sprite? SpriteFor(int colour)
    {
        var table = SceneObject.Tag switch
        {
            OctopusTag => mysteryBallOctopus,
            TribalTag => mysteryBallTribal,
            MushroomTag => mysteryBallMushroom,
            _ => [],
        };
        return colour >= 0 && colour < table.Length && table[colour] is { } picture ? picture : mysteryBallNeutral;
    }

    protected override void OnDestroy()
    {
        var controller = mainscript.inst;
        if (controller is null || Owner is not { } ball)
            return;
        controller.mysteryBalls.Remove(ball);
        controller.mysteryMushrooms.Remove(ball);
        // Popped, not merely left behind when the scene closes.
        if (SoundBase.Instance is not { } sound || !ball.destroyed)
            return;
        if (!ChangesOnLandings)
            sound.PlaySound(sound.mushroomObstalcle, 0.7f);
        else if (octopusSprite is not null || SceneObject.Tag == OctopusTag)
            sound.PlaySound(sound.oscopusObstalcle, 0.7f);
        else
            sound.PlaySound(sound.tribalMask, 0.4f);
    }
}
