/*
 * Loads its sprites once, on construction, so the window builders can share one instance instead
 * of loading the same art again. A sprite may be null, and the builders pass it on to the image
 * unchanged.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>The game's generic interface art the house-ad windows are made of.</summary>
internal sealed class HouseAdsArt(Assets assets)
{
    public Sprite? Close { get; } = assets.LoadSprite("Art/UI/DressUp/btn_quit");

    public Sprite? Skip { get; } = assets.LoadSprite("Art/UI/DressUp/arrow_right");

    public Sprite? Install { get; } = assets.LoadSprite("Art/UI/button_primary");

    public Sprite? Panel { get; } = assets.LoadSprite("Art/UI/panel");

    public Sprite? ProgressBack { get; } = assets.LoadSprite("Art/UI/progress_back");

    public Sprite? ProgressFill { get; } = assets.LoadSprite("Art/UI/progress_fill");
}
