namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>A banner house ad: shown and hidden by the view, with no timing of its own.</summary>
public sealed class CrossPromoAdsWindowBanner : CrossPromoAdsWindow;
