using Starlingrove.Engine.Mathematics;
using Starlingrove.Platform.Gallery;

namespace Starlingrove.Platform.Tests;

public class PictureFramingTests
{
    [Theory]
    // A square subject: a square picture, 10% of its side on each edge.
    [InlineData(0f, 0f, 10f, 10f, 1080)]
    // Two girls side by side, a little taller than wide.
    [InlineData(-4f, -8f, 16f, 17f, 1080)]
    // Too wide and too tall for a picture: the picture keeps its least and greatest shape, the subject stays whole.
    [InlineData(0f, 0f, 40f, 2f, 1080)]
    [InlineData(5f, -3f, 1f, 30f, 1080)]
    [InlineData(0f, 0f, 3f, 4f, 2160)]
    public void TheSubjectAndItsMarginAreWhollyInThePictureCentredAndThePictureHasItsWidth(float x, float y, float w, float h, int width)
    {
        var subject = new Rect(x, y, w, h);

        Assert.True(PictureFraming.TryFrame(subject, width, 0.1f, 0.75f, 16f / 9f, 0f, out var view));

        Assert.Equal(width, view.Width);
        var shape = (float)view.Height / view.Width;
        Assert.InRange(shape, 0.75f - 0.001f, (16f / 9f) + 0.001f);
        var shown = view.WorldRect;
        var pad = 0.1f * MathF.Max(w, h);
        Assert.True(shown.XMin <= x - pad + 1e-3f && shown.XMax >= x + w + pad - 1e-3f, $"{shown} cuts {subject} across");
        Assert.True(shown.YMin <= y - pad + 1e-3f && shown.YMax >= y + h + pad - 1e-3f, $"{shown} cuts {subject} up and down");
        Assert.True(MathF.Abs(shown.Center.X - subject.Center.X) < 1e-3f && MathF.Abs(shown.Center.Y - subject.Center.Y) < 1e-3f);
        // Only the short side grows: one of the two fits the padded subject exactly.
        Assert.True(MathF.Abs(shown.Width - (w + (2f * pad))) < 1e-3f || MathF.Abs(shown.Height - (h + (2f * pad))) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 5f, 1080)]
    [InlineData(0f, 0f, 5f, -1f, 1080)]
    [InlineData(float.NaN, 0f, 5f, 5f, 1080)]
    [InlineData(0f, 0f, float.PositiveInfinity, 5f, 1080)]
    [InlineData(0f, 0f, 5f, 5f, 0)]
    public void NothingToShowGivesNoPicture(float x, float y, float w, float h, int width) =>
        Assert.False(PictureFraming.TryFrame(new Rect(x, y, w, h), width, 0.1f, 0.75f, 16f / 9f, 0f, out _));
}
