/*
 * Checks that an AudioRecorder driven by game time yields the right number of samples and writes
 * them to a WAV file unchanged apart from the rounding to 16 bits.
 */
namespace BubblePup.Engine.Tests.Audio;

public class AudioRecorderTests
{
    [Fact]
    public void Frames_of_game_time_record_exactly_their_samples_and_the_wav_holds_them()
    {
        var recorder = new AudioRecorder();
        var tone = new Synth("tone", 0.5f).Tone(0f, 0.5f, 440f, Waveform.Sine, 0.5f).Build();
        recorder.Play(tone, 1f, loop: false);
        // Sixty frames of 1/60 s make one second, so the count must equal the sample rate, with
        // nothing lost to rounding between frames.
        for (int i = 0; i < 60; i++)
            recorder.Advance(1.0 / 60.0);

        Assert.Equal(AudioClip.SampleRate, recorder.SampleCount);
        Assert.Equal(tone.Samples[1000], recorder.Samples[1000], 4);
        // The tone ends after half a second, so the rest of the recording is silence.
        Assert.Equal(0f, recorder.Samples[AudioClip.SampleRate - 1]);

        var path = Path.Combine(Path.GetTempPath(), $"recorder-{Guid.NewGuid():N}.wav");
        try
        {
            recorder.SaveWav(path);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // In a plain WAV header the sample rate is at byte 24, the data size at byte 40, and
            // the samples start at byte 44, two bytes each.
            Assert.Equal(AudioClip.SampleRate, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(AudioClip.SampleRate * 2, BitConverter.ToInt32(bytes, 40));
            Assert.Equal(44 + AudioClip.SampleRate * 2, bytes.Length);
            short sample = BitConverter.ToInt16(bytes, 44 + 1000 * 2);
            Assert.Equal(tone.Samples[1000], sample / (float)short.MaxValue, 3);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
