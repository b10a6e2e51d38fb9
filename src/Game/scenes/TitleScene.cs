/*
 * Builds a simple placeholder screen entirely in code: world objects first, then a canvas laid
 * over them. Build makes the camera, the row of balls and the particle system that MakeSparkles
 * configures, then the texts, slider and buttons. The button and slider handlers capture those
 * local objects, so no static state is kept between scenes. Control leaves through the "Next"
 * button, which runs the caller's hook and then starts loading the given scene.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;

namespace BubblePup.Game.Scenes;

/// <summary>
/// What each scene shows until its own screen is built: a camera, the title, a row of balls, a button onward, and a
/// slider that sets how many sparkles a press of "Sparkle" throws.
/// </summary>
internal static class TitleScene
{
    public static void Build(string title, int nextScene, string? subtitle = null, Action? beforeNext = null)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = 8f;

        for (int i = 0; i < ArtCatalog.BallPalettes.Length; i++)
        {
            var ball = new SceneObject($"Ball {i}").AddComponent<SpriteRenderer>();
            ball.Sprite = Sprites.Get($"ball_{ArtCatalog.BallPalettes[i].Name}");
            // The 2.5 offset centres a row of six: index 0 lands at x = -2 and index 5 at x = 2.
            ball.Transform.Position = new Vector3((i - 2.5f) * 0.8f, 1.5f, 0f);
            ball.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        }
        var sparkles = MakeSparkles();

        var canvas = Ui.Canvas();
        var safe = Ui.SafeArea(canvas);
        var heading = Ui.Text(safe, "Title", Place.At(Anchor.Top, 0f, -420f, 1000f, 200f), title, 150f, Color.White);
        heading.Outline = true;
        heading.OutlineColor = new Color(0.1f, 0.15f, 0.35f);
        heading.OutlineWidth = 8f;

        // Null leaves the object out altogether, while an empty string would still create it.
        if (subtitle is not null)
            Ui.Text(safe, "Subtitle", Place.At(Anchor.Top, 0f, -600f, 1000f, 100f), subtitle, 64f, Color.White);

        // Created before the slider because the slider's callback writes to it.
        var amount = Ui.Text(safe, "SparkleAmount", Place.At(Anchor.Center, 0f, -180f, 800f, 80f), "", 48f, Color.White);
        var slider = Ui.Slider(safe, "SparkleSlider", Place.At(Anchor.Center, 0f, -280f, 700f, 40f), 5f, 80f, 30f,
            v => amount.Value = $"Sparkles: {(int)v}");
        slider.WholeNumbers = true;
        // Fills the label, created empty, without relying on the callback having run. The cast
        // matches the one passed to Emit, so the number shown is the number thrown.
        amount.Value = $"Sparkles: {(int)slider.Value}";

        Ui.Button(safe, "SparkleButton", Place.At(Anchor.Center, 0f, -440f, 420f, 140f), "Sparkle",
            () => sparkles.Emit((int)slider.Value), null, Ui.Accent, 60f, Color.White);
        Ui.Button(safe, "NextButton", Place.At(Anchor.Center, 0f, -640f, 480f, 160f), "Next",
            () =>
            {
                // A second press during a load is ignored, so beforeNext does not run again and no
                // second load is requested.
                if (SceneManager.IsLoading)
                    return;
                beforeNext?.Invoke();
                SceneManager.LoadSceneAsync(nextScene);
            }, Sprites.Get("ui_button"), Color.White, 64f, Color.White);
        sparkles.Emit((int)slider.Value);
    }

    private static ParticleSystem MakeSparkles()
    {
        var burst = new SceneObject("Sparkles");
        burst.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var particles = burst.AddComponent<ParticleSystem>();
        // Particles come only from explicit Emit calls: one burst at the end of Build, then one
        // per press.
        particles.PlayOnAwake = false;
        particles.Shape = ParticleShape.Circle;
        particles.StartSpeed = new FloatRange(2f, 5f);
        particles.StartLifetime = new FloatRange(0.6f, 1.2f);
        particles.StartSize = new FloatRange(0.12f, 0.3f);
        particles.StartColor = new Color(1f, 0.85f, 0.3f);
        particles.StartColorTo = new Color(1f, 0.45f, 0.7f);
        particles.GravityModifier = 0.4f;
        particles.SizeAtDeath = 0.2f;
        particles.ColorOverLife = ColorGradient.FadeOut(Color.White);
        particles.SortingOrder = 10;
        return particles;
    }
}
