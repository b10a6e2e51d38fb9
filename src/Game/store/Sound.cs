/*
 * Plays the shop's sounds through the shared SoundBase instance; with no instance, or an empty
 * swish list, a call does nothing.
 */
using BubblePup.Game.Meta;

namespace BubblePup.Game.Store;

/// <summary>The few clips the shop plays.</summary>
internal static class Sound
{
    public static void Click() => SoundBase.Instance?.PlaySound(SoundBase.Instance.click);

    public static void Swish()
    {
        if (SoundBase.Instance is { swish.Length: > 0 } sound)
            sound.PlaySound(sound.swish[0], 1f);
    }

    public static void Coins() => SoundBase.Instance?.PlaySound(SoundBase.Instance.coins);
}
