using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>A voice set for one costume, used instead of the costume family's voices.</summary>
public sealed class CharacterSFX
{
    public string characterName = "";
    public AudioClip[] throwSFX = [];
    public AudioClip[] winSFX = [];
    public AudioClip[] loseSFX = [];
    public AudioClip[] startSFX = [];
    public AudioClip? beeString;
}
