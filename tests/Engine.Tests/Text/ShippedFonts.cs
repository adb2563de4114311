using Starlingrove.Engine.RaylibBackend.Text;

namespace Starlingrove.Engine.Tests.Text;

/// <summary>The text engine over the fonts the game ships, loaded once for the tests that share it.</summary>
public sealed class ShippedFonts : IDisposable
{
    public static readonly string Directory = Path.Combine(AppContext.BaseDirectory, "content", "Fonts");

    internal TextEngine Engine { get; } = TextEngine.Load(Directory);

    public void Dispose() => Engine.Dispose();
}
