namespace Starlingrove.Engine.Ui;

/// <summary>How a canvas scaler fits its reference resolution to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend the width and height ratios by the match weight (0 width … 1 height).</summary>
    MatchWidthOrHeight = 0,

    /// <summary>Show at least the whole reference area: the smaller ratio.</summary>
    Expand = 1,

    /// <summary>Fill the screen with the reference area: the larger ratio.</summary>
    Shrink = 2,
}
