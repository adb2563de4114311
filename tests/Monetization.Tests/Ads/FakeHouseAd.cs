/*
 * Gives FakeAd the house-ad interface and fixed ids.
 */
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Ads;

internal sealed class FakeHouseAd() : FakeAd("BackFill", "backfill"), IHouseAdsImplementation;
