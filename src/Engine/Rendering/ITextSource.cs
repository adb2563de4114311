namespace Starlingrove.Engine.Rendering;

/// <summary>A component that shows a text.</summary>
public interface ITextSource
{
    string? DisplayedText { get; }
}
