using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Platform.Gallery;

/// <summary>Fits a world rectangle, with a margin, into a picture of a set width.</summary>
public static class PictureFraming
{
    /// <summary>
    /// The view that shows <paramref name="subject"/> whole and centred, with <paramref name="margin"/> (a
    /// fraction of its longer side) around it, on a picture <paramref name="width"/> pixels wide whose
    /// height per width is the subject's own, kept between <paramref name="minShape"/> and <paramref name="maxShape"/>.
    /// False for an empty or non-finite subject.
    /// </summary>
    public static bool TryFrame(Rect subject, int width, float margin, float minShape, float maxShape, float z, out CameraView view)
    {
        view = default;
        if (width < 1 || !(subject.Width > 0f) || !(subject.Height > 0f) || !float.IsFinite(subject.X) || !float.IsFinite(subject.Y)
            || !float.IsFinite(subject.Width) || !float.IsFinite(subject.Height))
        {
            return false;
        }

        var pad = Math.Max(0f, margin) * Math.Max(subject.Width, subject.Height);
        var w = subject.Width + (2f * pad);
        var h = subject.Height + (2f * pad);
        var height = Math.Max(1, (int)MathF.Round(width * Math.Clamp(h / w, minShape, maxShape)));

        // The side that falls short of the picture's shape grows about the centre, so nothing is cut.
        var shape = (float)height / width;
        if (h / w < shape)
        {
            h = w * shape;
        }
        else
        {
            w = h / shape;
        }

        var c = subject.Center;
        view = CameraView.Showing(new Rect(c.X - (w * 0.5f), c.Y - (h * 0.5f), w, h), width, height, z);
        return true;
    }
}
