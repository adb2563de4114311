/*
 * Checks on tiny bitmaps how TrimBox finds the drawn area, crops to it and writes it as sidecar
 * text.
 */
using SkiaSharp;

namespace Starlingrove.Tools.ArtRasteriser.Tests;

public class TrimBoxTests
{
    [Fact]
    public void Box_holds_every_pixel_with_any_alpha_and_crop_keeps_them()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(10, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        bitmap.SetPixel(2, 3, new SKColor(255, 0, 0, 255));
        bitmap.SetPixel(7, 5, new SKColor(0, 0, 0, 1)); // nearly invisible still counts

        var box = TrimBox.Find(bitmap);

        // Columns 2 to 7 and rows 3 to 5 give a box 6 wide and 3 high, both ends counted; the
        // leading 10 and 8 are the canvas size.
        Assert.Equal(new TrimBox(10, 8, 2, 3, 6, 3), box);
        using var cropped = box!.Value.Crop(bitmap);
        Assert.Equal(new SKColor(255, 0, 0, 255), cropped.GetPixel(0, 0));
        // Source pixel (7, 5) lands at (7 - 2, 5 - 3) = (5, 2) in the crop.
        Assert.Equal(1, cropped.GetPixel(5, 2).Alpha);
        Assert.Equal(0, cropped.GetPixel(5, 0).Alpha);
    }

    [Fact]
    public void Empty_picture_has_no_box()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        Assert.Null(TrimBox.Find(bitmap));
    }

    [Fact]
    public void Sidecar_text_has_the_loader_keys()
    {
        Assert.Equal(
            "{ \"canvasWidth\": 600, \"canvasHeight\": 1100, \"x\": 12, \"y\": 40, \"width\": 200, \"height\": 300 }\n",
            new TrimBox(600, 1100, 12, 40, 200, 300).ToJson());
    }
}
