namespace Starlingrove.Engine.Services;

/// <summary>One call to <see cref="SilentAudio.Play"/>.</summary>
public readonly record struct PlayedClip(string Name, float Volume);
