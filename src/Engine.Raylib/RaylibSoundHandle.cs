using Raylib_cs;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>A decoded clip; invalid when its data could not be decoded.</summary>
internal sealed class RaylibSoundHandle(Sound sound, bool isValid)
{
    public Sound Sound { get; } = sound;

    public bool IsValid { get; } = isValid;

    public bool Started { get; set; }

    /// <summary>Set when the global pause stopped it mid-play, so resuming picks it up again.</summary>
    public bool HeldByPause { get; set; }
}
