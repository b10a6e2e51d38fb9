using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>The settings panel's music and effects switches; each shows its "off" marker while that sound is off.</summary>
public sealed class VolumeSetuper : Behaviour
{
    public SceneObject? musicButtonsOff;
    public SceneObject? sfxButtonsOff;

    protected override void OnEnable()
    {
        ShowMusicOff(StoredKeys.MusicVolume.Get() != 1);
        ShowSfxOff(StoredKeys.SfxVolume.Get() != 1);
    }

    public void SetupMusicButton()
    {
        bool on = Toggle(StoredKeys.MusicVolume);
        ShowMusicOff(!on);
        if (on)
            SoundBase.Instance?.UnMuteMusic();
        else
            SoundBase.Instance?.MuteMusic();
    }

    public void SetupSFXButton()
    {
        bool on = Toggle(StoredKeys.SfxVolume);
        ShowSfxOff(!on);
        if (on)
            SoundBase.Instance?.UnMuteAllSFX();
        else
            SoundBase.Instance?.MuteAllSFX();
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
    }

    public void ShowMusicOff(bool off) => musicButtonsOff?.SetActive(off);

    public void ShowSfxOff(bool off) => sfxButtonsOff?.SetActive(off);

    // On becomes off; anything else (off, or a value that was never a switch's) becomes on.
    private static bool Toggle(IntKey key)
    {
        bool on = key.Get() != 1;
        key.Save(on ? 1 : 0);
        return on;
    }
}
