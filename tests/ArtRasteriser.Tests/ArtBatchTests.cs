/*
 * Runs ArtBatch over a small art tree in a temp folder and checks the exit code, the messages and
 * the files it leaves. xUnit builds a new instance for each test case, so the constructor writes a
 * fresh tree and Dispose deletes it. A test may change the tree through Write, then calls Run once
 * or more and reads the output folder or the two writers. Those writers gather text over
 * successive runs until a test clears them.
 */
using SkiaSharp;

namespace Starlingrove.Tools.ArtRasteriser.Tests;

public sealed class ArtBatchTests : IDisposable
{
    /// <summary>
    /// One rectangle at (10, 5), 20 by 10, on a 60 by 40 canvas. The sizes and offsets asserted
    /// below come from these numbers.
    /// </summary>
    private const string Part = """
        <svg xmlns="http://www.w3.org/2000/svg" width="60" height="40" viewBox="0 0 60 40">
          <rect x="10" y="5" width="20" height="10" fill="#FF88AA"/>
        </svg>
        """;

    /// <summary>
    /// The GUID keeps test instances that run at the same time out of each other's folders.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "artbatch-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _out = new();
    private readonly StringWriter _error = new();

    public ArtBatchTests()
    {
        Write("art/Art/Wardrobe/Tops/tee.svg", Part);
        Write("art/Art/UI/whole.svg", Part);
        // The key is lower case while Part writes #FF88AA, so the recolouring has to match without
        // regard to case.
        Write("art/Art/Wardrobe/variants.json", """{ "variants": { "Tops/tee.svg": { "mint": { "#ff88aa": "#88FFCC" } } } }""");
    }

    private string Src => Path.Combine(_root, "art");

    private string Out => Path.Combine(_root, "content");

    public void Dispose()
    {
        _out.Dispose();
        _error.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void Wardrobe_parts_are_cropped_with_a_sidecar_and_variants_recoloured()
    {
        Assert.Equal(0, Run());

        // Compared as exact text, final newline included: x and y say where the 20 by 10 crop sat
        // on the full canvas.
        Assert.Equal(
            "{ \"canvasWidth\": 60, \"canvasHeight\": 40, \"x\": 10, \"y\": 5, \"width\": 20, \"height\": 10 }\n",
            File.ReadAllText(Path.Combine(Out, "Art/Wardrobe/Tops/tee.json")));
        using var variant = SKBitmap.Decode(Path.Combine(Out, "Art/Wardrobe/Tops/tee_mint.png"));
        Assert.Equal((20, 10), (variant.Width, variant.Height));
        // (5, 5) is well inside the crop, away from edges where blending could alter the colour.
        Assert.Equal(new SKColor(0x88, 0xFF, 0xCC), variant.GetPixel(5, 5));
        Assert.True(File.Exists(Path.Combine(Out, "Art/Wardrobe/Tops/tee_mint.json")));

        // A picture outside Wardrobe keeps its full canvas, so it needs no sidecar to place it.
        using var whole = SKBitmap.Decode(Path.Combine(Out, "Art/UI/whole.png"));
        Assert.Equal((60, 40), (whole.Width, whole.Height));
        Assert.False(File.Exists(Path.Combine(Out, "Art/UI/whole.json")));
    }

    [Fact]
    public void Forced_re_run_writes_identical_bytes()
    {
        Run();
        var first = Snapshot();
        // Without the flag the second run could skip outputs that are up to date, and equal bytes
        // would then prove nothing.
        Assert.Equal(0, Run("--force"));
        Assert.Equal(first, Snapshot());
    }

    [Fact]
    public void Variant_is_stale_when_its_variants_file_or_base_is_newer()
    {
        Run();
        var png = Path.Combine(Out, "Art/Wardrobe/Tops/tee.png");
        var variant = Path.Combine(Out, "Art/Wardrobe/Tops/tee_mint.png");
        var written = File.GetLastWriteTimeUtc(variant);

        // Moving the stamp a minute ahead avoids waiting and does not depend on how finely the
        // file system keeps time.
        File.SetLastWriteTimeUtc(Path.Combine(Src, "Art/Wardrobe/variants.json"), written.AddMinutes(1));
        Run();
        Assert.Contains("rendered    Art/Wardrobe/Tops/tee.svg [mint]", _out.ToString(), StringComparison.Ordinal);
        // The base does not depend on variants.json. The newline right after the name stops a
        // "[mint]" line from matching.
        Assert.Contains("up to date  Art/Wardrobe/Tops/tee.svg\n", _out.ToString().ReplaceLineEndings("\n"), StringComparison.Ordinal);

        // Drops the earlier "rendered" lines so that the next check can only be met by the run
        // below.
        _out.GetStringBuilder().Clear();
        // The variant's time is read again because the second run rewrote it, and the svg must be
        // newer than that.
        File.SetLastWriteTimeUtc(Path.Combine(Src, "Art/Wardrobe/Tops/tee.svg"), File.GetLastWriteTimeUtc(variant).AddMinutes(1));
        Run();
        Assert.Contains("rendered    Art/Wardrobe/Tops/tee.svg [mint]", _out.ToString(), StringComparison.Ordinal);
        Assert.True(File.GetLastWriteTimeUtc(png) > written);
    }

    [Fact]
    public void Missing_sidecar_makes_a_part_stale()
    {
        Run();
        // The png stays in place, so the missing json alone has to trigger the new render.
        File.Delete(Path.Combine(Out, "Art/Wardrobe/Tops/tee.json"));
        Run();
        Assert.True(File.Exists(Path.Combine(Out, "Art/Wardrobe/Tops/tee.json")));
    }

    /// <summary>
    /// The rows break a variant in three ways: its base is missing, its colour is not in the svg,
    /// or its palette is undefined.
    /// </summary>
    [Theory]
    [InlineData("""{ "variants": { "Tops/gone.svg": { "mint": { "#FF88AA": "#88FFCC" } } } }""", "does not exist")]
    [InlineData("""{ "variants": { "Tops/tee.svg": { "mint": { "#123456": "#88FFCC" } } } }""", "none of the variant's colours")]
    [InlineData("""{ "variants": { "Tops/tee.svg": { "mint": "missing" } } }""", "no palette named")]
    public void Bad_variants_fail_the_run_but_the_rest_still_renders(string variantsJson, string message)
    {
        Write("art/Art/Wardrobe/variants.json", variantsJson);

        Assert.Equal(1, Run());

        Assert.Contains(message, _error.ToString(), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(Out, "Art/Wardrobe/Tops/tee.png")));
    }

    [Fact]
    public void Variant_may_not_overwrite_another_svg()
    {
        // The mint variant of tee.svg and this svg both map to tee_mint.png.
        Write("art/Art/Wardrobe/Tops/tee_mint.svg", Part);
        Assert.Equal(1, Run());
        Assert.Contains("would overwrite Art/Wardrobe/Tops/tee_mint.png", _error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Part_that_draws_nothing_is_an_error()
    {
        Write("art/Art/Wardrobe/empty.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"/>""");
        Assert.Equal(1, Run());
        Assert.Contains("empty.svg: nothing is drawn", _error.ToString(), StringComparison.Ordinal);
    }

    private int Run(params string[] extra)
    {
        var options = new RasteriseOptions(Src, Out, 1f, extra.Contains("--force"));
        return new ArtBatch(_out, _error).Run(options);
    }

    /// <summary>
    /// Maps relative path to content as hex, so two snapshots compare by value and an added or
    /// missing file also shows.
    /// </summary>
    private Dictionary<string, string> Snapshot()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Out, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(Out, file)] = Convert.ToHexString(File.ReadAllBytes(file));
        }

        return files;
    }

    /// <summary>
    /// Creates missing folders and replaces an existing file, which lets a test swap variants.json
    /// after the constructor wrote it.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
