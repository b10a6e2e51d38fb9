using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting.Bot;

/// <summary>Puts the bot's finger in place of the pointer; keys and the wheel still come from the devices.</summary>
public sealed class BotInput(IInputSource devices, BotPlayer bot) : IInputSource
{
    /// <summary>Leave the pointer to the devices outside a level being played, so menus can still be used.</summary>
    public bool OnlyInPlay { get; init; }

    public InputSnapshot Poll()
    {
        var real = devices.Poll();
        var (world, held) = bot.Next();
        // A level's tutorial and gifts are part of playing it, though the lead-in comes before play.
        if (OnlyInPlay && GameEvent.Instance?.GameStatus is not (GameState.Playing or GameState.BlockedGame) && !bot.FrontButtonShown)
            return real;
        return Camera.Main is { } camera ? real with { Pointer = camera.WorldToScreen(world), PointerHeld = held } : real;
    }
}
