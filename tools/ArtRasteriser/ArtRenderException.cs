namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>An SVG that could not be parsed or drawn; the message is one line meant for the console.</summary>
public sealed class ArtRenderException : Exception
{
    public ArtRenderException(string message)
        : base(message)
    {
    }

    public ArtRenderException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ArtRenderException()
    {
    }
}
