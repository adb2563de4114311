namespace Starlingrove.Engine.Diagnostics;

/// <summary>A component that shows a text.</summary>
public interface ITextSource
{
    string? DisplayedText { get; }
}
