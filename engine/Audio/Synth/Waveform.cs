namespace Quillet.Engine;

/// <summary>The shapes an oscillator makes. Square and saw are band-limited, so high notes stay clean.</summary>
public enum Waveform { Sine, Triangle, Square, Saw, Noise }
