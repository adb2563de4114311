namespace Starlingrove.Game;

/// <summary>How the dress-up scene's camera frames the world.</summary>
public static class DressUpCamera
{
    /// <summary>World units from the centre to the top edge: 1920 reference pixels at 100 per unit.</summary>
    public const float CameraSize = 9.6f;

    /// <summary>
    /// The default view, behind the title and the doll selection: lifted so the middle of the space
    /// between the top buttons and the panels along the bottom lies over the world's middle.
    /// </summary>
    public const float CameraY = -0.125f * CameraSize;

    /// <summary>Seconds the camera takes to frame a group's view.</summary>
    public const float CameraTransitionSeconds = 0.45f;
}
