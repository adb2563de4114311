namespace Starlingrove.Game.Wardrobe;

/// <summary>A drawing canvas of wardrobe art: its size in pixels and, for a girl, her root in the doll.</summary>
internal sealed class WardrobeCanvas
{
    public static readonly WardrobeCanvas Girl1 = new("girl1", 600f, 1100f, "Girl_1");
    public static readonly WardrobeCanvas Girl2 = new("girl2", 600f, 1100f, "Girl_2");
    public static readonly WardrobeCanvas Scene = new("scene", 1080f, 1920f, null);

    private WardrobeCanvas(string name, float width, float height, string? girlRoot)
    {
        Name = name;
        Width = width;
        Height = height;
        GirlRoot = girlRoot;
    }

    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>The doll child the girl's items hang under; null for the scene.</summary>
    public string? GirlRoot { get; }

    public static WardrobeCanvas? Named(string? name) => name switch
    {
        "girl1" => Girl1,
        "girl2" => Girl2,
        "scene" => Scene,
        _ => null,
    };
}
