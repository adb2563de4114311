using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>On the picture's result popup: shows the saved picture small, in a white frame of its shape.</summary>
public sealed class PicturePreview : Component
{
    /// <summary>The white frame; it takes the picture's shape inside <see cref="box"/>.</summary>
    public RectTransform? frame;

    public Image? thumbnail;

    /// <summary>Most room the frame may take, in canvas units.</summary>
    public Vector2 box = new(330f, 350f);

    /// <summary>Width of the frame's white edge.</summary>
    public float border = 10f;

    /// <summary>Shown instead when there is no picture to show.</summary>
    public Sprite? noPicture;

    /// <summary>The picture shown; null when none is.</summary>
    public Texture? Shown { get; private set; }

    /// <summary>Shows the PNG at <paramref name="path"/>, or the no-picture sign when it is null or cannot be read.</summary>
    public void Show(string? path)
    {
        Shown = path == null ? null : Load(path);
        if (thumbnail == null || frame == null)
        {
            return;
        }

        if (Shown == null)
        {
            thumbnail.Sprite = noPicture;
            thumbnail.Color = Color.White;
            SetFrameColor(new Color(1f, 1f, 1f, 0f));
            frame.SizeDelta = box;
            thumbnail.PreserveAspect = true;
            return;
        }

        thumbnail.Sprite = new Sprite("picture", Shown);
        thumbnail.PreserveAspect = false;
        SetFrameColor(Color.White);
        frame.SizeDelta = FrameSize(Shown.Width, Shown.Height, box, border);
    }

    /// <summary>The biggest frame inside <paramref name="room"/> whose inside, within the border, has the picture's shape.</summary>
    public static Vector2 FrameSize(int width, int height, Vector2 room, float border)
    {
        var inside = room - new Vector2(2f * border);
        var scale = MathF.Min(inside.X / width, inside.Y / height);
        return new Vector2((width * scale) + (2f * border), (height * scale) + (2f * border));
    }

    private void SetFrameColor(Color color)
    {
        if (frame?.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }
    }

    private static Texture? Load(string path)
    {
        try
        {
            return new Texture(Path.GetFileName(path), File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"screenshot: the saved picture \"{path}\" cannot be shown: {ex.Message}");
            return null;
        }
    }
}
