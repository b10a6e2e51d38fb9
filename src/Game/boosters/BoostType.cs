/*
 * The numbers index the shop's titles, prices and icons, so keep them aligned.
 */
namespace BubblePup.Game.Boosters;

public enum BoostType
{
    ExtraSwitchBallsBoost = 0,
    ColorBallBoost = 1,
    AimBoost = 2,
    MudBallBoost = 3,
}
