/*
 * On a pointer release, compares the pointer's world position with the sprite's rectangle and
 * loads the chosen scene on a hit.
 */
using BubblePup.Engine;

namespace BubblePup.Game.Scenes;

/// <summary>Loads another scene when its sprite is clicked.</summary>
internal sealed class SceneButton : Behaviour
{
    public int nextScene;

    protected override void Update()
    {
        if (!Input.PointerUp || SceneManager.IsLoading)
            return;
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite is null)
            return;
        var p = Input.PointerWorld;
        var c = Transform.Position;
        // Half sizes around the centre, edges included: a sprite 2 wide is hit up to 1 either
        // side.
        if (MathF.Abs(p.X - c.X) <= sprite.Size.X / 2f && MathF.Abs(p.Y - c.Y) <= sprite.Size.Y / 2f)
            SceneManager.LoadSceneAsync(nextScene);
    }
}
