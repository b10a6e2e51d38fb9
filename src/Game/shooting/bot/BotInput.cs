using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Shooting.Bot;

/// <summary>Puts the bot's finger in place of the pointer; keys and the wheel still come from the devices.</summary>
public sealed class BotInput(IInputSource devices, BotPlayer bot) : IInputSource
{
    private Vector2 lastScreen;

    public InputSnapshot Poll()
    {
        var real = devices.Poll();
        var (world, held) = bot.Next();
        if (Camera.Main is { } camera)
            lastScreen = camera.WorldToScreen(world);
        return real with { Pointer = lastScreen, PointerHeld = held };
    }
}
