/*
 * Copies a colour with only its alpha replaced, without clamping it.
 */
using Starlingrove.Engine.Mathematics;

namespace Tamo_common;

public static class ColorExtensions
{
    public static Color WithAlpha(this Color c, float alpha) => c with { A = alpha };
}
