using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>
/// What the controller does for special balls: the mystery balls' colours, the switch of the launcher ball, the
/// move labels, and the names through which balls start the effects of power-ups and obstacles.
/// </summary>
public sealed partial class mainscript
{
    public List<Ball> mysteryBalls = [];
    public int numChangeMystery;
    public ItemColor selectedColor;
    public ItemColor lastSelectedColor;
    public bool shouldSwitch;
    public SceneObject? switchAnim;
    public Template? plus2Points;
    public Template? plus4Points;
    public Template? minus2Points;
    public Template? slimeDecoration;
    public Template? iceSlimeDecoration;

    /// <summary>Run at every landing: every second call the octopus and tribal balls all take one new colour.</summary>
    public void ChangeColorAllMysteryBalls()
    {
        int n = numChangeMystery;
        numChangeMystery++;
        if (n != 1 || isMysteryColorChanged)
            return;
        isMysteryColorChanged = true;
        numChangeMystery = 0;
        var colours = LevelData.colorsDict;
        if (colours.Count == 0)
            return;
        selectedColor = creatorBall.RandomColorOf(colours);
        // With more than one colour the new colour is never the last one.
        while (colours.Count > 1 && selectedColor == lastSelectedColor)
            selectedColor = creatorBall.RandomColorOf(colours);
        lastSelectedColor = selectedColor;
        Recolour(mysteryBalls, selectedColor);
    }

    /// <summary>Every five seconds of play the mystery mushrooms take the next colour still in play.</summary>
    public void MysteryMushroomChangeColor()
    {
        ItemColor color;
        if (colorsDict.Count < 2)
        {
            color = ItemColor.BLUE;
        }
        else
        {
            int key = colorsDict.ContainsKey(colorIndex) ? colorIndex : 0;
            color = colorsDict[key];
            colorIndex = key + 1;
        }
        Recolour(mysteryMushrooms, color);
    }

    /// <summary>The mystery balls of a list take the plain kind of a colour and show their picture for it.</summary>
    private void Recolour(List<Ball> balls, ItemColor colour)
    {
        if (creatorBall?.GetItemKindByColor(colour) is not { } kind)
            return;
        foreach (var ball in balls.ToList())
        {
            if (ball.IsDestroyed || ball.destroyed)
                continue;
            ball.SetItemKind(kind);
            ShowMysteryPicture(ball, colour);
        }
    }

    /// <summary>A mystery ball's picture for its colour: the ball keeps its mask or tentacles, tinted by the colour.</summary>
    private static void ShowMysteryPicture(Ball ball, ItemColor colour)
    {
        if (ball.SceneObject.GetComponentInChildren<MysteryBall>() is { } part && ball.Sprite is { } sprite)
        {
            sprite.Sprite = part.SpriteFor((int)colour);
            sprite.Enabled = true;
        }
    }

    /// <summary>Asks for the launcher ball's colour to switch the next time the hero is handed a ball.</summary>
    public void SwitchColorBallBoxDelay() => shouldSwitch = true;

    /// <summary>The ball in the launcher changes colour, with the switch flash.</summary>
    public void SwitchColorBallBox()
    {
        if (lauchingBall is not { IsDestroyed: false } ball)
            return;
        switchAnim?.SetActive(true);
        ball.GetComponent<ColorManager>()?.ChangeRandomColorLauncher();
    }

    /// <summary>
    /// Called when the hero is handed a ball to show: a switch asked for meanwhile happens now. True when it did,
    /// since the hand then shows the new colour.
    /// </summary>
    public bool SwitchIfAsked()
    {
        if (!shouldSwitch)
            return false;
        shouldSwitch = false;
        SwitchColorBallBox();
        return lauchingBall is { IsDestroyed: false };
    }

    /// <summary>Moves given or taken by a move ball, with a label that rises from it.</summary>
    public void PointsEffect(Template? template, SceneObject at, bool isMinus)
    {
        int amount = isMinus ? -2 : StoredKeys.ActiveCostume.Get() is "Freespirit" or "spacesuit" ? 4 : 2;
        LevelData.LimitAmount = LevelData.limitAmount + amount;
        if (template is null)
            return;
        var label = SceneObject.Instantiate(template, at.Transform.Position, at.Transform.Rotation);
        StartRoutine(PointsToBox(label));
    }

    /// <summary>
    /// The label rises from the ball over a second, then flies into the move counter and shrinks there, so the
    /// player sees where the moves went.
    /// </summary>
    private IEnumerator PointsToBox(SceneObject label)
    {
        var start = label.Transform.Position;
        float progress = 0f;
        while (progress < 1f && !label.IsDestroyed)
        {
            progress += Time.Delta;
            float eased = Math.Clamp(boomerangAnimCurve.Evaluate(progress), 0f, 1f);
            label.Transform.Position = start + new Vector3(0f, 0.7f * eased, 0f);
            yield return null;
        }
        if (MovesCounterInWorld() is { } counter && !label.IsDestroyed)
        {
            var from = label.Transform.Position;
            var goal = new Vector3(counter.X, counter.Y, from.Z);
            for (float t = 0f; t < LabelFlight && !label.IsDestroyed; t += Time.Delta)
            {
                float eased = Math.Clamp(boomerangAnimCurve.Evaluate(t / LabelFlight), 0f, 1f);
                label.Transform.Position = Vector3.Lerp(from, goal, eased);
                label.Transform.LocalScale = Vector3.One * (1f - 0.5f * eased);
                yield return null;
            }
        }
        SceneObject.Destroy(label);
    }

    /// <summary>Seconds a move label takes from where it rose to the move counter.</summary>
    private const float LabelFlight = 0.45f;

    /// <summary>Where the top bar's move counter sits on the field, wherever the window's shape put it.</summary>
    private static Vector2? MovesCounterInWorld()
    {
        if (SceneObject.Find("Moves")?.GetComponent<RectTransform>() is not { } moves || Camera.Main is not { } camera)
            return null;
        var rect = moves.ScreenRect;
        return rect.Width > 0f ? camera.ScreenToWorld(rect.Center) : null;
    }
}
