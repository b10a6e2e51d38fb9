using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;

namespace BubblePup.Game.Play;

/// <summary>The score bar: a slider filled by the share of the three-star score reached, with the star marks on it.</summary>
public sealed class ProgressBarScript : Behaviour
{
    public static ProgressBarScript? Instance;

    public Slider? slider;
    /// <summary>The slider value that means full, taken from the slider as authored.</summary>
    public float maxWidth;

    protected override void Start()
    {
        Instance = this;
        slider = GetComponent<Slider>();
        maxWidth = slider?.Value ?? 0f;
        UpdateDisplay(0f);
        PlaceStars();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Puts the first two star marks at their thresholds' share of the bar (whole percent). Thresholds close together
    /// would stack the marks on one another and on the third at the bar's end, so each keeps a mark's width from the
    /// next one along; the stars still light at their own scores.
    /// </summary>
    private void PlaceStars()
    {
        if (Mark("Star1") is not { } first || Mark("Star2") is not { } second)
            return;
        if (LevelData.star3 <= 0)
        {
            Log.Warning($"The level's three-star score is {LevelData.star3}; the score bar leaves its star marks where they are.");
            return;
        }
        float w = RectTransform.Of(SceneObject).Size.X;
        float end = Mark("Star3") is { } third ? CentreX(third, w) : w / 2f;
        var (x1, x2) = SpacedMarks(Share(LevelData.star1, w), Share(LevelData.star2, w), end, first.Size.X);
        first.AnchoredPosition = new Vector2(x1, first.AnchoredPosition.Y);
        second.AnchoredPosition = new Vector2(x2, second.AnchoredPosition.Y);
    }

    /// <summary>The first two marks' centres, each at least <paramref name="gap"/> short of the next; the third stays at <paramref name="third"/>.</summary>
    private static (float First, float Second) SpacedMarks(float first, float second, float third, float gap)
    {
        second = Math.Min(second, third - gap);
        return (Math.Min(first, second - gap), second);
    }

    private RectTransform? Mark(string childName) => Transform.Find(childName)?.SceneObject.GetComponent<RectTransform>();

    private static float Share(int threshold, float w) => w * (threshold * 100 / LevelData.star3) / 100f - w / 2f;

    /// <summary>A mark's centre along the bar, from the bar's middle, wherever the mark is anchored.</summary>
    private static float CentreX(RectTransform mark, float w) =>
        (mark.AnchorMin.X - 0.5f) * w + mark.AnchoredPosition.X + (0.5f - mark.Pivot.X) * mark.Size.X;

    public void UpdateDisplay(float x)
    {
        if (slider is null)
            return;
        float value = maxWidth * x;
        slider.Value = value < maxWidth ? value : maxWidth;
    }

    public void AddValue(float x)
    {
        if (slider is null || maxWidth == 0f)
            return;
        UpdateDisplay(slider.Value * 100f / maxWidth / 100f + x);
    }

    public bool IsFull()
    {
        if (slider is null || slider.Value < maxWidth)
            return false;
        UpdateDisplay(0f);
        return true;
    }

    public void ResetBar() => UpdateDisplay(0f);
}
