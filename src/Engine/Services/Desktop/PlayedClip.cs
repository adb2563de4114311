namespace Starlingrove.Engine.Services;

/// <summary>One effect a <see cref="RecordingAudio"/> would have let the player hear.</summary>
public readonly record struct PlayedClip(string Name, float Volume);
