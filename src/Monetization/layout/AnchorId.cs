namespace TamoSubmodules.Layout;

/// <summary>Where a <see cref="WorldCameraAnchor"/> pins its object in the camera's view.</summary>
public enum AnchorId
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
