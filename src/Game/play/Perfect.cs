using System.Collections;
using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Play;

/// <summary>The "perfect" banner: each time it is shown it picks one of its pictures and hides itself 2 s later.</summary>
public sealed class Perfect : Behaviour
{
    public Sprite?[] images = [];

    protected override void OnEnable()
    {
        if (images.Length > 0 && GetComponent<Image>() is { } image)
            image.Sprite = images[Rand.Range(0, images.Length)];
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(2f);
        SceneObject.SetActive(false);
    }
}
