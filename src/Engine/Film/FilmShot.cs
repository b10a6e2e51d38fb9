using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// One picture of a film on its timeline. The picture is fitted to the screen keeping its shape; a zoom of 1 is that
/// fit, and the pan moves its centre by fractions of the fitted size (positive X right, positive Y up). Pan and zoom
/// run from their "from" to their "to" values over the shot with the shot's easing; fades are in seconds.
/// </summary>
public sealed record FilmShot
{
    public required string Sprite { get; init; }

    /// <summary>Seconds from the start of the film.</summary>
    public float Start { get; init; }

    public float Duration { get; init; }

    public Vector2 PanFrom { get; init; }

    public Vector2 PanTo { get; init; }

    public float ZoomFrom { get; init; } = 1f;

    public float ZoomTo { get; init; } = 1f;

    public float FadeIn { get; init; }

    public float FadeOut { get; init; }

    public Ease Ease { get; init; } = Ease.InOutSine;

    public float End => Start + Duration;
}
