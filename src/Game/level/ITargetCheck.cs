/*
 * Lets a caller ask whether a goal is reached without knowing its kind.
 */
namespace BubblePup.Game.Level;

public interface ITargetCheck
{
    bool CheckTargetComplete();
}
