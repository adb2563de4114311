namespace Starlingrove.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured or solid quad.</summary>
    Quad,

    /// <summary>A line of text.</summary>
    Text,

    /// <summary>Clip everything that follows to <see cref="DrawCommand.Clip"/> (intersected with the current clip).</summary>
    PushClip,

    /// <summary>Restore the clip before the matching push.</summary>
    PopClip,
}
