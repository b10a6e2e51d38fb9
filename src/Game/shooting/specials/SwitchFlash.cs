using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>The flash over the launcher when a switcher changes its ball's colour: shown when switched on, gone a moment later.</summary>
public sealed class SwitchFlash : Behaviour
{
    public const float ShowSeconds = 0.45f;

    protected override void OnEnable() => Invoke(nameof(Hide), ShowSeconds);

    public void Hide() => SceneObject.SetActive(false);
}
