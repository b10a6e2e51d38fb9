namespace BubblePup.Engine;

/// <summary>The shape of a synthesised tone: sine is pure, triangle soft, square hollow, saw bright.</summary>
public enum Waveform { Sine, Triangle, Square, Saw }
