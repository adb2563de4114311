using Starlingrove.Engine.Logging;
using Starlingrove.Platform.AdMob;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>Builds the SDK-wide request configuration and a fresh ad request for every load.</summary>
public sealed class AdmobRequestCreator
{
    private static readonly Lazy<AdmobRequestCreator> Instance = new(() => new AdmobRequestCreator());

    private AdmobRequestCreator()
    {
    }

    public static AdmobRequestCreator Inst => Instance.Value;

    public RequestConfiguration CreateRequestConfiguration(MobileStoreConfig mobileStoreConfig)
    {
        ArgumentNullException.ThrowIfNull(mobileStoreConfig);
        var configuration = new RequestConfiguration();

        // Off means "not said", never an explicit "not child-directed".
        if (mobileStoreConfig.Admob_useSetTagForChildDirectedTreatmentTrue)
        {
            configuration.TagForChildDirectedTreatment = TagForChildDirectedTreatment.True;
        }

        var devices = mobileStoreConfig.Admob_testDevices;
        Log.Info("AdMob: mobileStoreConfig.Admob_testDevices = " + devices);
        Log.Info("AdMob: mobileStoreConfig.Admob_testDevicesCnt = " + (devices?.Count ?? 0));
        configuration.TestDeviceIds = devices == null ? [] : [.. devices];
        return configuration;
    }

    public AdRequest CreateAdRequest(MobileStoreConfig mobileStoreConfig)
    {
        ArgumentNullException.ThrowIfNull(mobileStoreConfig);
        var request = new AdRequest();
        if (mobileStoreConfig.Admob_useNpa)
        {
            request.AddExtra("npa", "1");
        }

        // The content rating travels with each request rather than in the configuration.
        if (mobileStoreConfig.Admob_useMaxContentRatingG)
        {
            request.AddExtra("max_ad_content_rating", "G");
        }

        return request;
    }
}
