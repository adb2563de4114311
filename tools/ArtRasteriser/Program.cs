/*
 * Turns the command line into one RasteriseOptions and hands it to ArtBatch, whose return value
 * becomes the exit code. The options are declared with their defaults first, then gathered under
 * one root command. Parsing runs the validators, and the action is invoked only when they leave no
 * error.
 */
using System.CommandLine;
using Starlingrove.Tools.ArtRasteriser;

var source = new Option<DirectoryInfo>("--source")
{
    Description = "Folder searched recursively for .svg files",
    DefaultValueFactory = _ => new DirectoryInfo("art"),
};
var output = new Option<DirectoryInfo>("--out")
{
    Description = "Folder that receives the .png files, mirroring the source layout",
    DefaultValueFactory = _ => new DirectoryInfo("content"),
};
var scale = new Option<float>("--scale")
{
    Description = "Multiplier applied to each SVG's own width and height",
    DefaultValueFactory = _ => 1f,
};
scale.Validators.Add(result =>
{
    var value = result.GetValueOrDefault<float>();
    // The comparison is negated so that NaN fails too: NaN > 0 is false, while a plain "value <=
    // 0" test would let it through.
    if (!(value > 0f) || float.IsInfinity(value))
    {
        result.AddError("--scale must be a positive number.");
    }
});
var force = new Option<bool>("--force")
{
    Description = "Render every file even when its PNG is newer than the SVG",
};

// Folders given here replace the default list, they do not add to it; "--trim a b" and "--trim a
// --trim b" mean the same.
var trim = new Option<string[]>("--trim")
{
    Description = "Source-relative folder whose pictures are cropped to their drawn pixels, with a placement .json beside each PNG (repeatable)",
    DefaultValueFactory = _ => [.. RasteriseOptions.DefaultTrimFolders],
    AllowMultipleArgumentsPerToken = true,
};

var root = new RootCommand("Renders SVG art sources (and the colour variants listed in variants.json files) to PNG files.") { source, output, scale, force, trim };
root.SetAction(parsed =>
{
    // FullName resolves relative folders against the current directory.
    var options = new RasteriseOptions(
        parsed.GetValue(source)!.FullName,
        parsed.GetValue(output)!.FullName,
        parsed.GetValue(scale),
        parsed.GetValue(force),
        parsed.GetValue(trim)!);
    return new ArtBatch(Console.Out, Console.Error).Run(options);
});

return root.Parse(args).Invoke();
