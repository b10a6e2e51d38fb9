using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Level;

/// <summary>
/// One ball kind of the catalogue. Balls hold a reference to their catalogue entry, so changing a field here
/// changes every ball of that kind at once (the cloud and triple kinds rely on that).
/// </summary>
/// <remarks>
/// Pictures and templates are kept by name and looked up when first asked for: the catalogue loads before any
/// sprite or template is registered (and without any in tests and the level tool).
/// </remarks>
public sealed class ItemKind
{
    private Sprite? resolvedSprite;
    private bool reportedMissingPrefab;
    private bool reportedMissingEffect;

    public ItemKind()
    {
    }

    public ItemKind(Sprite? sprite, ItemColor color, ItemTypes itemType)
    {
        this.sprite = sprite;
        this.color = color;
        this.itemType = itemType;
    }

    /// <summary>The registered sprite named <see cref="spriteName"/>, or none while it is not registered.</summary>
    public Sprite? sprite
    {
        get
        {
            if (spriteName is null)
                return null;
            if (resolvedSprite is not null && IsStillRegistered(resolvedSprite))
                return resolvedSprite;
            resolvedSprite = Sprites.Exists(spriteName) ? Sprites.Get(spriteName) : null;
            return resolvedSprite;
        }
        set
        {
            resolvedSprite = value;
            spriteName = value?.Name;
        }
    }

    public string? spriteName;

    public ItemColor color;

    public ItemTypes itemType;

    public Powerups powerUp;

    public Obstacles obstacle;

    /// <summary>The overlay template made a child of every ball of this kind; none when <see cref="prefabName"/> is unset.</summary>
    public Template? prefab
    {
        get => ResolveTemplate(prefabName, ref reportedMissingPrefab, "overlay");
        set => prefabName = value?.Path;
    }

    public string? prefabName;

    public ApplyingPrefabTypes applyingPrefab;

    /// <summary>The effect created where a ball leaves this kind.</summary>
    public Template? onDestroyEffect
    {
        get => ResolveTemplate(onDestroyEffectName, ref reportedMissingEffect, "destroy effect");
        set => onDestroyEffectName = value?.Path;
    }

    public string? onDestroyEffectName;

    /// <summary>Catalogue index of the kind a ball turns into when it is broken open; 0 or less: no further stage.</summary>
    public int appearBallAfterDestroyNum;

    public int score = 10;

    /// <summary>The catalogue entry's name, for messages and the level authors' table.</summary>
    public string name = "";

    /// <summary>The catalogue this entry belongs to; set by the loader.</summary>
    internal IReadOnlyList<ItemKind>? Catalog { get; set; }

    /// <summary>The catalogue entry at <see cref="appearBallAfterDestroyNum"/>.</summary>
    /// <exception cref="InvalidOperationException">The index lies outside the catalogue (the loader rejects such data).</exception>
    public ItemKind GetNextBallAfterDestroy()
    {
        var items = Catalog ?? ItemCatalog.Active;
        if (appearBallAfterDestroyNum < 0 || appearBallAfterDestroyNum >= items.Count)
        {
            throw new InvalidOperationException(
                $"Ball kind '{name}' opens into index {appearBallAfterDestroyNum}, outside the catalogue of {items.Count} kinds.");
        }
        return items[appearBallAfterDestroyNum];
    }

    public override string ToString() => name.Length > 0 ? name : $"{itemType} {color}";

    // A host restart clears the sprite registry; a sprite from before it must not be drawn.
    private static bool IsStillRegistered(Sprite cached) =>
        cached.Id < Sprites.All.Count && ReferenceEquals(Sprites.All[cached.Id], cached);

    private Template? ResolveTemplate(string? path, ref bool reported, string role)
    {
        if (path is null)
            return null;
        if (Templates.Exists(path))
            return Templates.Get(path);
        // Asked for means a ball is about to show it, so templates should be registered by now.
        if (!reported)
        {
            reported = true;
            Log.Error($"Ball kind '{this}': the {role} template '{path}' is not registered.");
        }
        return null;
    }
}
