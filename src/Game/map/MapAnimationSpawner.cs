using BubblePup.Engine;

namespace BubblePup.Game.Map;

/// <summary>Makes a copy of each template animation while it is enabled, where the template stands.</summary>
public sealed class MapAnimationSpawner : Behaviour
{
    public List<MapAnimationPlace> animations = [];
    public List<SceneObject> spawnedAnimation = [];

    protected override void OnEnable()
    {
        foreach (var (template, at) in animations)
            spawnedAnimation.Add(SceneObject.Instantiate(template, at.Position, at.Rotation, at.Parent));
    }

    protected override void OnDisable()
    {
        foreach (var copy in spawnedAnimation)
            SceneObject.Destroy(copy);
        spawnedAnimation.Clear();
    }
}

/// <summary>A template animation and the object whose place and parent its copy takes.</summary>
public readonly record struct MapAnimationPlace(Template Template, Transform At);
