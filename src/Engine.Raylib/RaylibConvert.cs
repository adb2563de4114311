using Color = Starlingrove.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Starlingrove.Engine.RaylibBackend;

internal static class RaylibConvert
{
    public static RlColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>Tints for premultiplied blending carry their alpha in the colour channels.</summary>
    public static RlColor ToPremultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return ToRaylib(new Color(c.R * a, c.G * a, c.B * a, a));
    }
}
