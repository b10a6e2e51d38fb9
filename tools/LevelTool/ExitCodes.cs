/*
 * Names the numbers that the tool's commands return from Run.
 */
namespace BubblePup.LevelTool;

internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Problems = 1;
    public const int BadUsage = 2;
}
