namespace Starlingrove.Tools.SoundMaker;

/// <summary>A sound source that cannot be rendered; the message names the file and the place in it.</summary>
public sealed class SoundSourceException(string message) : Exception(message);
