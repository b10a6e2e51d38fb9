/*
 * Spreads slime from one ball to its neighbours in two passes: the first gathers qualifying balls
 * into a list, the second turns each into a spike, coats it and swaps its picture. A flag limits
 * this to one run per instance, and the object's tag picks the coat and sound.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Shooting;

/// <summary>Slime on a spike ball: the first ball landing close to it turns every plain ball around it into slimed spikes.</summary>
public sealed class SlimeBall : Behaviour
{
    public const string IceTag = "IceSlime";
    public const string CoatTemplate = "Prefabs/SlimeCoat";
    public const string IceCoatTemplate = "Prefabs/IceSlimeCoat";

    public List<SceneObject> nearBalls = [];
    public Sprite? slimeImage;
    public bool isChanged;

    public bool IsIce => SceneObject.Tag == IceTag;

    /// <summary>Spreads once: plain coloured balls within 1.0 become spikes in this slime's coat.</summary>
    public void FindNearBalls()
    {
        if (isChanged || SceneObject.GetComponentInParent<Ball>() is not { } slime)
            return;
        // Set before the scan, so a run that finds no neighbour still uses up the only spread.
        isChanged = true;
        var at = slime.Transform.Position;
        foreach (var tagged in SceneObject.FindAllWithTag("Ball"))
        {
            if (tagged.GetComponent<Ball>() is not { } other || other == slime || other.Enabled || other.destroyed)
                continue;
            if (other.itemKind?.itemType != ItemTypes.Simple || other.Color is ItemColor.Spike or ItemColor.Unbreakable or 0)
                continue;
            // Measured centre to centre: an offset of (0.6, 0.7) gives about 0.92 and counts,
            // (0.8, 0.7) gives about 1.06 and does not.
            float distance = Vector3.Distance(other.Transform.Position, at);
            if (distance > 0f && distance <= 1f)
                nearBalls.Add(tagged);
        }
        var spike = creatorBall.Instance?.GetItemKindByColor(ItemColor.Spike);
        string coat = IsIce ? IceCoatTemplate : CoatTemplate;
        foreach (var near in nearBalls)
        {
            // Without a spike kind no ball changes, though the sound below still plays.
            if (near.GetComponent<Ball>() is not { } ball || spike is null)
                continue;
            ball.itemKind = spike;
            // A ball already carrying a SlimeBall keeps it and gets no second coat.
            if (ball.SceneObject.GetComponentInChildren<SlimeBall>() is null && Templates.Exists(coat))
            {
                var copy = SceneObject.Instantiate(Templates.Get(coat), ball.Transform);
                copy.Transform.LocalPosition = Vector3.Zero;
            }
            if (ball.Sprite is { } sprite && slimeImage is not null)
                sprite.Sprite = slimeImage;
        }
        if (SoundBase.Instance is { } sound)
        {
            if (IsIce)
                sound.PlaySound(sound.iceBall, 1f);
            else
                sound.PlaySound(sound.slimeBall, 0.1f);
        }
    }
}
