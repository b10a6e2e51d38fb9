using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>An apple that turns good and bad every 3 s: good it gives two moves, bad it takes two.</summary>
public sealed class AppleSwitcher : Behaviour
{
    public const float SwitchSeconds = 3f;

    public Sprite? goodApple;
    public Sprite? badApple;
    public bool isGood = true;

    protected override void Start() => InvokeRepeating(nameof(SwitchApple), SwitchSeconds, SwitchSeconds);

    public void SwitchApple()
    {
        isGood = !isGood;
        if (GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Sprite = isGood ? goodApple : badApple;
    }
}
