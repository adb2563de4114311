/*
 * Gives tests a component whose displayed text is settable, null included.
 */
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Engine.Tests.Diagnostics;

public sealed class Caption : Component, ITextSource
{
    public string? Text;

    public string? DisplayedText => Text;
}
