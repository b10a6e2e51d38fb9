using BubblePup.Engine.Raylib;

namespace BubblePup.Window.Tests.Audio;

public sealed class SoundDeviceTests
{
    // The machines a player or CI runs on: a desktop with a sound server, a bare box with only a card, a container or
    // build machine with neither (where opening the device makes ALSA print its screen of complaints).
    [Theory]
    [InlineData(null, null, new string[0], false)]
    [InlineData(null, "/run/user/1000", new string[0], false)]
    [InlineData(null, "/run/user/1000", new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0c", "/dev/snd/timer" }, false)]
    [InlineData(null, null, new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0p" }, true)]
    [InlineData("unix:/tmp/pulse", null, new string[0], true)]
    [InlineData(null, "/run/user/1000/pulse/native", new string[0], true)]
    [InlineData(null, "/run/user/1000/pipewire-0", new string[0], true)]
    public void A_device_is_tried_only_where_a_sound_server_or_a_playback_card_exists(
        string? pulseServer, string? serverSocket, string[] soundFiles, bool available)
    {
        var machine = new SoundDevice.Machine(
            name => name switch
            {
                "PULSE_SERVER" => pulseServer,
                "XDG_RUNTIME_DIR" => serverSocket is null ? null : "/run/user/1000",
                _ => null,
            },
            path => path == serverSocket,
            folder => folder == "/dev/snd" ? soundFiles : []);

        Assert.Equal(available, SoundDevice.Available(machine));
    }

    [Fact]
    public void Other_systems_always_try_their_default_device()
    {
        var bare = new SoundDevice.Machine(_ => null, _ => false, _ => []);

        Assert.True(SoundDevice.Available(bare, linux: false));
    }
}
