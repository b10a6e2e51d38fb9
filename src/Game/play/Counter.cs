using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Play;

/// <summary>A HUD label that rewrites itself every frame from what its object's name says it shows.</summary>
public sealed class Counter : Behaviour
{
    public static readonly Color Warning = new(0.93f, 0.16f, 0.16f);

    public Text? label;
    /// <summary>The level's goal cannot be shown as a count; a developer notice is drawn instead.</summary>
    public bool dispMsg;
    /// <summary>The level run a label of the level scene shows; the scene's builder sets it.</summary>
    public LevelRun? run;

    /// <summary>The goal in words is longer than a count, so it is set smaller to fit the same box.</summary>
    private const float GoalWordsSize = 30f;

    protected override void Start() => label = GetComponent<Text>();

    protected override void Update()
    {
        if (label is null)
            return;
        switch (SceneObject.Name)
        {
            case "Moves":
                label.Value = LevelData.limitAmount.ToString();
                if (LevelData.limitAmount <= 5f && GameEvent.Instance?.GameStatus == GameState.Playing)
                    ShowLowMoves();
                break;
            case "Scores":
            case "Score":
                label.Value = mainscript.score.ToString();
                break;
            case "Level":
                label.Value = "LEVEL " + (run ?? throw LevelRun.Missing(this)).Number;
                break;
            case "Target":
                if (LevelData.IsTargetCubs())
                {
                    label.Value = LevelData.GetTargetCount() + "/" + LevelData.GetTotalTargetCount();
                }
                else
                {
                    // The author's warning stays in the log; a player sees the goal in words, not a debug box.
                    dispMsg = true;
                    label.Value = LevelData.GetTarget() == TargetType.Round ? "Free the centre" : "Clear the top";
                    label.FontSize = GoalWordsSize;
                }
                break;
            case "Lifes":
                label.Value = (InitScript.Instance?.GetLife() ?? InitScript.Lifes).ToString();
                break;
            case "Gems":
                label.Value = InitScript.Gems.ToString();
                break;
            case "PriceRefill":
                label.Value = (LevelEditorBase.THIS?.CostIfRefill ?? 0).ToString();
                break;
            case "FailedExtraMoves":
                label.Value = "+" + (LevelEditorBase.THIS?.ExtraFailedMoves ?? 0);
                break;
        }
    }

    /// <summary>Few moves left: the count turns red with an outline and pulses (it stays red for the level).</summary>
    private void ShowLowMoves()
    {
        if (label is null)
            return;
        label.Color = Warning;
        label.Outline = true;
        if (Tween.IsTweening(SceneObject))
            return;
        var scale = Transform.LocalScale;
        Tween.Scale(SceneObject, scale * 1.25f, 0.25f).Ease(Ease.OutQuad)
            .OnComplete(() => Tween.Scale(SceneObject, Vector3.One, 0.25f).Ease(Ease.InQuad));
    }
}
