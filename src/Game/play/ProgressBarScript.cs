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
        PlaceStar("Star1", LevelData.star1);
        PlaceStar("Star2", LevelData.star2);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Puts a star mark at its threshold's share of the bar (whole percent).</summary>
    private void PlaceStar(string childName, int threshold)
    {
        if (Transform.Find(childName)?.SceneObject.GetComponent<RectTransform>() is not { } star)
            return;
        if (LevelData.star3 <= 0)
        {
            Log.Warning($"The level's three-star score is {LevelData.star3}; the score bar leaves {childName} where it is.");
            return;
        }
        float w = RectTransform.Of(SceneObject).Size.X;
        int percent = threshold * 100 / LevelData.star3;
        star.AnchoredPosition = new System.Numerics.Vector2(w * percent / 100f - w / 2f, star.AnchoredPosition.Y);
    }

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
