using System.Numerics;

namespace BubblePup.Game.Screens;

/// <summary>Where an object stands when the main camera has this orthographic half-height.</summary>
public sealed class RatioPosElement
{
    public float cameraSize;
    public Vector3 pos;
}
