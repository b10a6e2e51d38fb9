using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Shooting;

/// <summary>The booster side of the ball in the launcher: the beach ball and the mud ball.</summary>
public sealed partial class Ball
{
    public const string MudBallParticles = "Particles/MudBall";
    public const string BeachBallParticles = "Particles/BeachBall";

    /// <summary>Turns the ball in the launcher into the beach ball (matches any colour) or the mud ball (sets off the storm).</summary>
    public void SetBoost(BoostType boostType)
    {
        SceneObject.Tag = "Ball";
        switch (boostType)
        {
            case BoostType.MudBallBoost:
                AddBoostParticles(MudBallParticles);
                mudBall = true;
                ShowBoostSprite((int)BoostType.MudBallBoost);
                CharAnim.instance?.ShowBallInTheHand(BoostSprite(BoostType.MudBallBoost));
                // All four powers at once are the storm, set off at once from the launcher; they are spent with it, and
                // the ball keeps its own kind and colour for the throw that follows.
                if (mainscript.inst is { } controller)
                {
                    executePowerUp = true;
                    controller.DestroyAroundMudBall(this, () => { }, fromHand: true);
                }
                if (MenuManager.Instance is { } menus)
                {
                    menus.mudBallCount++;
                    StoredKeys.MudBallCount.Set(menus.mudBallCount);
                    StoredKeys.Flush();
                }
                break;
            case BoostType.ColorBallBoost:
                AddBoostParticles(BeachBallParticles);
                colorBoost = true;
                ShowBoostSprite((int)BoostType.ColorBallBoost);
                CharAnim.instance?.ShowBallInTheHand(BoostSprite(BoostType.ColorBallBoost));
                break;
        }
    }

    private Sprite? BoostSprite(BoostType type) => (int)type < boosts.Length ? boosts[(int)type] : null;

    private void AddBoostParticles(string template)
    {
        if (!Templates.Exists(template))
            return;
        var particles = SceneObject.Instantiate(Templates.Get(template), Transform);
        particles.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
    }
}
