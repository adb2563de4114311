namespace Starlingrove.Tools.ArtRasteriser;

/// <summary>
/// One PNG to produce: a source SVG, optionally recoloured, and the files whose changes make it stale.
/// </summary>
/// <param name="SvgPath">Full path of the SVG drawn.</param>
/// <param name="Label">Source-relative name used in console lines, e.g. "Art/Tops/tee.svg [pink]".</param>
/// <param name="OutputRelative">Output-relative path of the PNG.</param>
/// <param name="Replacements">Normalised colour swaps, or null to draw the SVG as it is.</param>
/// <param name="Inputs">Every file the output depends on.</param>
/// <param name="Trim">Crop to the drawn pixels and write a placement sidecar.</param>
public sealed record RenderJob(
    string SvgPath,
    string Label,
    string OutputRelative,
    IReadOnlyDictionary<string, string>? Replacements,
    IReadOnlyList<string> Inputs,
    bool Trim);
