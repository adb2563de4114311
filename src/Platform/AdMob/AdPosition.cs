namespace Starlingrove.Platform.AdMob;

/// <summary>Where a banner view sits; the horizontal ones without a side are centred.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
