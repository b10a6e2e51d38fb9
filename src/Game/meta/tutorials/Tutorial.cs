using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Meta;

/// <summary>
/// The single-page tip beside the hero on the first levels and a few later ones: one line and one small picture,
/// gone at the first throw.
/// </summary>
public sealed class Tutorial : Behaviour
{
    /// <summary>The levels with a tip, in the order of <see cref="labels"/> and <see cref="pictures"/>.</summary>
    public static readonly int[] Levels = [1, 2, 3, 4, 5, 6, 7, 8, 11, 15, 17, 26, 41];

    public Text? label;
    public Image? picture;
    public Sprite?[] pictures = [];
    public string[] labels = [];
    /// <summary>The level run the tip belongs to; the scene's builder sets it.</summary>
    public LevelRun? run;

    public static int IndexOf(int level) => Array.IndexOf(Levels, level);

    protected override void Start()
    {
        int index = IndexOf(run?.Number ?? 0);
        // Play has begun already when the tip is shown; starting it again here would unblock a gift panel open in front.
        if (index < 0 || index >= labels.Length)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (label is not null)
            label.Value = labels[index];
        if (picture is not null && index < pictures.Length)
            picture.Sprite = pictures[index];
    }

    protected override void OnEnable() => Ball.OnThrew += Hide;

    protected override void OnDisable() => Ball.OnThrew -= Hide;

    private void Hide() => SceneObject.SetActive(false);
}
