using System.Reflection;
using BubblePup.Engine;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Scenes;

/// <summary>A scene's sound: the music object (kept from the first scene of a run) and the sound manager with every clip.</summary>
public static class SoundBaseBuilder
{
    public static SoundBase Build()
    {
        var music = new SceneObject("BackgroundMusic") { Tag = "BackgroundMusic" };
        music.AddComponent<AudioSource>();
        music.AddComponent<BackgroundMusic>();

        var holder = new SceneObject("SoundBase") { Tag = "SoundBase" };
        // The manager wakes once its clips are in place: it starts the music when it wakes.
        holder.SetActive(false);
        new SceneObject("Effects", holder.Transform).AddComponent<AudioSource>();
        var sound = holder.AddComponent<SoundBase>();
        FillClips(sound);
        holder.SetActive(true);
        return sound;
    }

    // Every clip field is named by its role, so each takes the clip (or the set of variants) of that name.
    private static void FillClips(SoundBase sound)
    {
        foreach (var field in typeof(SoundBase).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(AudioClip))
                field.SetValue(sound, Clip(field.Name));
            else if (field.FieldType == typeof(AudioClip[]))
                field.SetValue(sound, SoundClips.Set(field.Name));
        }
    }

    private static AudioClip Clip(string role) => role switch
    {
        "mapClip" => SoundClips.MapClip,
        "gameClip" => SoundClips.GameClip,
        _ => SoundClips.Get(role),
    };
}
