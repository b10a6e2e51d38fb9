/*
 * Runs a headless game with two scenes that each create a LevelEditorBase. The first one loads the
 * catalogue, makes it the active one and stays on as THIS when the scene changes.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Level;

public sealed class LevelEditorBaseTests : LevelTestBase
{
    private static GameDefinition TwoScenes() => new()
    {
        ResetStatics = GameStatics.Reset,
        RegisterScenes = scenes =>
        {
            scenes.Register(0, "first", _ => new SceneObject("LevelEditorBase").AddComponent<LevelEditorBase>());
            scenes.Register(1, "second", _ => new SceneObject("LevelEditorBase").AddComponent<LevelEditorBase>());
        },
    };

    [Fact]
    public void The_configuration_loads_the_catalogue_and_outlives_its_scene_and_its_copies()
    {
        using var host = new HeadlessHost(TwoScenes());
        host.Step();
        var first = LevelEditorBase.THIS;
        Assert.NotNull(first);
        Assert.Equal(Catalog.Select(k => k.name), first.items.Select(k => k.name));
        Assert.Same(first.items, ItemCatalog.Active);

        SceneManager.LoadScene(1);
        // Scene 1 has created a second LevelEditorBase. After these steps it must be gone, and the
        // first must be the only one left.
        host.Step(2);

        Assert.Same(first, LevelEditorBase.THIS);
        Assert.False(first.IsDestroyed);
        Assert.Single(SceneObject.FindObjectsOfType<LevelEditorBase>());
    }
}
