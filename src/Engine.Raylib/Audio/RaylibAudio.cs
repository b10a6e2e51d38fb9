using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib;

/// <summary>
/// Sound through raylib: one mono float stream at 44100 Hz that raylib pulls from our <see cref="AudioMixer"/> on its
/// audio thread. Clips stay managed arrays, so nothing has to be loaded into the device and loops need no per-frame
/// update. Without a sound device the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    // raylib's stream callback carries no user pointer, so the mixer it reads from has to be static.
    private static AudioMixer? feeding;

    private readonly AudioMixer mixer = new();
    private readonly AudioStream stream;
    private bool disposed;

    private RaylibAudio(AudioStream stream)
    {
        this.stream = stream;
    }

    /// <summary>Opens the sound device; a silent backend when there is none (or it cannot take a stream).</summary>
    public static IAudioBackend Open()
    {
        if (feeding is not null)
        {
            Log.Warning("The sound device is already open; a second backend plays silently.");
            return new SilentAudioBackend();
        }
        if (!SoundDevice.Available())
        {
            Log.Info("No sound device was found; the game runs without sound.");
            return new SilentAudioBackend();
        }
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Log.Info("No sound device is ready; the game runs without sound.");
            return new SilentAudioBackend();
        }
        var stream = RL.LoadAudioStream(AudioClip.SampleRate, 32, 1);
        if (!RL.IsAudioStreamValid(stream))
        {
            Log.Warning("The sound device would not take an audio stream; the game runs without sound.");
            RL.CloseAudioDevice();
            return new SilentAudioBackend();
        }
        var audio = new RaylibAudio(stream);
        feeding = audio.mixer;
        RL.SetAudioStreamCallback(stream, &Fill);
        RL.PlayAudioStream(stream);
        return audio;
    }

    public int VoiceCount => mixer.VoiceCount;

    public int Play(AudioClip clip, float volume, bool loop) => mixer.Play(clip, volume, loop);

    public void Stop(int voice) => mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (ReferenceEquals(Audio.Backend, this))
            Audio.Backend = new SilentAudioBackend();
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
        feeding = null;
        RL.CloseAudioDevice();
    }

    // Runs on raylib's audio thread; an exception escaping here would end the process, so none may.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (feeding is { } mixer)
                mixer.Mix(output);
            else
                output.Clear();
        }
        catch
        {
            output.Clear();
        }
    }
}
