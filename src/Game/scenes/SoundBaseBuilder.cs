using BubblePup.Engine;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Scenes;

/// <summary>The sound manager every scene carries, with its clips by role.</summary>
public static class SoundBaseBuilder
{
    public static SoundBase Build()
    {
        var sound = new SceneObject("SoundBase") { Tag = "SoundBase" };
        new SceneObject("Effects", sound.Transform).AddComponent<AudioSource>();
        var clips = sound.AddComponent<SoundBase>();
        clips.combo = GameSounds.Combo();
        clips.OutOfMoves = GameSounds.Get("OutOfMoves");
        clips.aplauds = GameSounds.Get("aplauds");
        clips.bubble_cannon = GameSounds.Get("bubble_cannon");
        clips.squirrelHit = GameSounds.Get("squirrelHit");
        clips.squirrelFall = GameSounds.Get("squirrelFall");
        clips.kreakWheel = GameSounds.Get("kreakWheel");
        clips.click = GameSounds.Get("click");
        clips.swish = [GameSounds.Get("swish")];
        clips.alert = GameSounds.Get("alert");
        clips.coins = GameSounds.Get("coins");
        clips.toblinLose = [GameSounds.Get("lose")];
        clips.marvetLose = clips.toblinLose;
        clips.mosslyLose = clips.toblinLose;
        return clips;
    }
}
