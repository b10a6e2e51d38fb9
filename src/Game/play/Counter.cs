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

    /// <summary>How much a goal count grows for a moment when it rises.</summary>
    public const float GoalPulseScale = 1.4f;

    private int? goalShown;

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
                // Every goal shows how far the player is; only a rescue has pets to count, so the author's warning
                // for the others stays in the log rather than in a box across the field.
                dispMsg = !LevelData.IsTargetCubs();
                ShowGoal(LevelData.GetTargetCount(), LevelData.GetTotalTargetCount());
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

    /// <summary>
    /// The goal's count against its total; a rise pops the count up for a moment so the player notices it. The count
    /// may pass the total (markers of balls that fall during the win), but "7/6" would read as a fault.
    /// </summary>
    private void ShowGoal(int reached, int total)
    {
        if (label is null)
            return;
        int count = Math.Min(reached, Math.Max(total, 0));
        label.Value = count + "/" + total;
        bool rose = goalShown is { } before && count > before;
        goalShown = count;
        if (!rose)
            return;
        Tween.Cancel(SceneObject);
        Transform.LocalScale = Vector3.One;
        Tween.Scale(SceneObject, Vector3.One * GoalPulseScale, 0.15f).Ease(Ease.OutQuad)
            .OnComplete(() => Tween.Scale(SceneObject, Vector3.One, 0.3f).Ease(Ease.InQuad));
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
