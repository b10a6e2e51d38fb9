using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>An object with its own sound: it plays its clip once when it starts, unless effects are switched off.</summary>
public sealed class SoundEffectListaner : Behaviour
{
    public AudioClip? invokeClip;
    public float volume = 1f;

    protected override void Start()
    {
        if (SceneObject.GetComponent<AudioSource>() is not { } source)
            return;
        if (StoredKeys.SfxVolume.Get() == 1)
        {
            source.Loop = false;
            source.Mute = false;
            source.Volume = volume;
            source.Clip = invokeClip;
            if (invokeClip is not null)
                source.Play();
        }
        else
        {
            source.Mute = true;
            source.Stop();
        }
    }
}
