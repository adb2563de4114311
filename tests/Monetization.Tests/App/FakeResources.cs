using Starlingrove.Engine.Services;

namespace Starlingrove.Monetization.Tests.App;

/// <summary>Text resources held in a dictionary; Describe names a made-up location so messages can be checked.</summary>
internal sealed class FakeResources : IResources
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public FakeResources Add(string path, string text)
    {
        _texts[path] = text;
        return this;
    }

    public string? LoadText(string path) => _texts.GetValueOrDefault(path);

    public byte[]? LoadBytes(string path) => null;

    public IReadOnlyList<string> List(string folder) => [];

    public string? Describe(string path) => "/fake/content/" + path + ".json";
}
