using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Platform.Gallery;

/// <summary>
/// Put in the scene by the game to say what its saved pictures show. Without one, a picture shows
/// the whole world as the main camera frames it.
/// </summary>
public abstract class PictureSubject : Component
{
    /// <summary>Only world renderers in this object's tree are drawn; null draws every world renderer.</summary>
    public abstract SceneObject? PictureRoot { get; }

    /// <summary>The world rectangle the picture shows whole; false when there is nothing to show now.</summary>
    public abstract bool TryGetPictureBounds(out Rect bounds);

    /// <summary>Called just before the picture is drawn through <paramref name="view"/>, to fit what depends on the window's shape.</summary>
    public virtual void BeginPicture(in Engine.Rendering.CameraView view)
    {
    }

    /// <summary>Called once the picture's draws are taken, to undo <see cref="BeginPicture"/>.</summary>
    public virtual void EndPicture()
    {
    }
}
