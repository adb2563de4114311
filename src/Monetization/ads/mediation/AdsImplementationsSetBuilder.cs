/*
 * Assembles the list of ad adapters for one store. Build keeps its arguments in fields because the
 * store steps take no parameters, then looks the store up in a table and runs the step it finds.
 * That step appends to the shared list, which Build returns. The steps therefore rely on Build
 * having set the container, the view and a new list first.
 */
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.App;
using TamoSubmodules.Bridge;

namespace TamoSubmodules.Ads.Mediation;

/// <summary>Decides which ad sources a build has, and the order the ads service first sees them in.</summary>
public sealed class AdsImplementationsSetBuilder
{
    private CrossPromoAdsView? _crossPromoAdsView;
    private List<IAdsImplementation> _implementations = [];
    private readonly Dictionary<StoreId, Action> _storeBuilder = [];
    private Container? _container;

    public List<IAdsImplementation> Build(CrossPromoAdsView? crossPromoAdsView, Container container) =>
        Build(crossPromoAdsView, container, TargetStore.StoreId);

    internal List<IAdsImplementation> Build(CrossPromoAdsView? crossPromoAdsView, Container container, StoreId storeId)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        // Resolving it here is what makes the page bridge exist in every build; hosts without it need no page.
        _ = container.TryResolve<IExternalCmdsService>(out _);
        _crossPromoAdsView = crossPromoAdsView;
        // A new list, not a cleared one: the caller of an earlier Build still holds the list it
        // was given.
        _implementations = [];
        // Filled on the first Build only. The steps read the fields when they run, so a later
        // Build with another container or view needs no new table.
        if (_storeBuilder.Count == 0)
        {
            _storeBuilder[StoreId.STORE_GOOGLEPLAY] = GooglePlayStore;
            _storeBuilder[StoreId.STORE_APPSTORE] = AppStore;
            _storeBuilder[StoreId.STORE_AMAZON] = AmazonStore;
            _storeBuilder[StoreId.STORE_HUAWEI] = HuaweiStore;
            _storeBuilder[StoreId.STORE_YANDEX] = YandexStore;
            _storeBuilder[StoreId.STORE_CRAZY] = CrazyGamesStore;
            _storeBuilder[StoreId.STORE_PIX] = GamePixStore;
            _storeBuilder[StoreId.STORE_DISTRIBUTION] = GameDistributionStore;
        }

        // A store with an entry but an empty step gets an empty list; only a store without an
        // entry throws.
        if (!_storeBuilder.TryGetValue(storeId, out var step))
        {
            throw new InvalidOperationException($"no ad sources are defined for the build target {storeId}; build for one of the stores");
        }

        step();
        return _implementations;
    }

    private void GooglePlayStore()
    {
        _implementations.AddRange(AdsImplementations.Create(_container!));
        AddBackFill();
    }

    // House ads come after the networks, which the priority step puts in front of them anyway.
    private void AddBackFill()
    {
        // Without a view the networks already added stay in the list. With one, two bound SDKs
        // give three entries, house ads last.
        if (_crossPromoAdsView == null)
        {
            Log.Error("AdsImplementationsSetBuilder - the ads service has no house-ad view; house ads are off");
            return;
        }

        _implementations.Add(new BackFillImplementation(_crossPromoAdsView));
    }

    private void AppStore()
    {
    }

    private void AmazonStore()
    {
    }

    private void HuaweiStore()
    {
    }

    private void YandexStore()
    {
    }

    private void CrazyGamesStore()
    {
    }

    private void GamePixStore()
    {
    }

    private void GameDistributionStore()
    {
    }
}
