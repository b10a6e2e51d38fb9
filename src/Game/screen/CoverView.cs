using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Screens;

/// <summary>
/// Keeps a picture covering the main camera's whole view, centred on it, at the picture's own proportions, so a
/// background never shows an edge however the window is shaped.
/// </summary>
public sealed class CoverView : Behaviour
{
    private SpriteRenderer? picture;
    private float fittedHalfHeight;
    private float fittedAspect;
    private Sprite? fittedSprite;

    protected override void Awake() => picture = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (picture is null || Camera.Main is not { } camera)
            return;
        if (camera.OrthographicSize == fittedHalfHeight && Screen.Aspect == fittedAspect && picture.Sprite == fittedSprite)
            return;
        fittedHalfHeight = camera.OrthographicSize;
        fittedAspect = Screen.Aspect;
        fittedSprite = picture.Sprite;
        var view = new Vector2(camera.HalfWidth * 2f, camera.OrthographicSize * 2f);
        var own = picture.Sprite?.Size ?? picture.Size ?? view;
        picture.Size = CoverSize(own, view);
        var centre = camera.Center;
        Transform.Position = new Vector3(centre.X, centre.Y, Transform.Position.Z);
    }

    /// <summary>The smallest size with the picture's proportions that covers the view, never smaller than designed.</summary>
    public static Vector2 CoverSize(Vector2 picture, Vector2 view)
    {
        if (picture.X <= 0f || picture.Y <= 0f)
            return view;
        float scale = MathF.Max(1f, MathF.Max(view.X / picture.X, view.Y / picture.Y));
        return picture * scale;
    }
}
