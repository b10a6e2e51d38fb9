/*
 * Looks up the hero's sounds in the SoundBase the caller passes in, playing nothing and keeping no
 * state. Every lookup ends in a catch-all arm, so an unlisted family gets the toblin clips rather
 * than an exception.
 */
using BubblePup.Engine;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Play;

public enum VoiceKind
{
    Throw,
    Start,
    Lose,
    Win,
}

/// <summary>Which clips the hero speaks: the worn costume's own voice set when it has one, else his family's.</summary>
public static class HeroVoice
{
    public static AudioClip[] Lines(SoundBase sound, CostumeFamily family, VoiceKind kind)
    {
        // The set is taken whole: an empty array in it is returned as it is, without falling back
        // to the family's clips.
        if (sound.ChosenVoices is { } voices)
        {
            return kind switch
            {
                VoiceKind.Throw => voices.throwSFX,
                VoiceKind.Start => voices.startSFX,
                VoiceKind.Lose => voices.loseSFX,
                _ => voices.winSFX,
            };
        }
        // Win has no arm of its own: (Mossly, Win) passes the named Mossly arms and lands on
        // mosslyWin, as would any newly added kind.
        return (family, kind) switch
        {
            (CostumeFamily.Marvet, VoiceKind.Throw) => sound.throwMarvet,
            (CostumeFamily.Marvet, VoiceKind.Start) => sound.marvetStart,
            (CostumeFamily.Marvet, VoiceKind.Lose) => sound.marvetLose,
            (CostumeFamily.Marvet, _) => sound.marvetWin,
            (CostumeFamily.Mossly, VoiceKind.Throw) => sound.throwMossly,
            (CostumeFamily.Mossly, VoiceKind.Start) => sound.mosslyStart,
            (CostumeFamily.Mossly, VoiceKind.Lose) => sound.mosslyLose,
            (CostumeFamily.Mossly, _) => sound.mosslyWin,
            (_, VoiceKind.Throw) => sound.toblinThrow,
            (_, VoiceKind.Start) => sound.toblinStart,
            (_, VoiceKind.Lose) => sound.toblinLose,
            _ => sound.toblinWin,
        };
    }

    /// <summary>
    /// Goes by family alone; unlike Lines, it ignores ChosenVoices.
    /// </summary>
    public static AudioClip? Sting(SoundBase sound, CostumeFamily family) => family switch
    {
        CostumeFamily.Marvet => sound.marvetBeeString,
        CostumeFamily.Mossly => sound.mosslyBeeString,
        _ => sound.toblinBeeString,
    };
}
