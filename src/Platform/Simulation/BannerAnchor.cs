namespace Starlingrove.Platform.Simulation;

/// <summary>Where on the screen a banner sits.</summary>
public enum BannerAnchor
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Center = 3,
    BottomLeft = 4,
    Bottom = 5,
    BottomRight = 6,
}
