using Starlingrove.Engine.Logging;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>The house ad behind the networks: serves every format no network has ready.</summary>
public sealed class BackFillImplementation(CrossPromoAdsView crossPromoAdsView) : HouseAdsImplementation(crossPromoAdsView)
{
    public override string ImplId => "BackFill";

    public override string Description => string.Empty;

    public override string PriorityId => "backfill";

    public override void Init(List<AdsType> adsTypes)
    {
        base.Init(adsTypes);
        Log.Info("CrossPromo lang - " + CrossPromoLocalizator.For(CrossPromoAdsView.Scene).CurrentLangCode);
    }
}
