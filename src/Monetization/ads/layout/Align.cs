namespace TamoSubmodules.Ads.Layout;

/// <summary>How an interface element keeps clear of banners and the unsafe edges of the screen.</summary>
public enum Align
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Full = 3,
    FullScreen = 4,
}
