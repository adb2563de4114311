namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>The twin of the backfill adapter; no store's adapter set carries it.</summary>
public sealed class CrossPromoImplementation(CrossPromoAdsView crossPromoAdsView) : HouseAdsImplementation(crossPromoAdsView)
{
    public override string ImplId => "CrossPromo";

    public override string Description => "Not supported";

    public override string PriorityId => "crosspromo";
}
