/*
 * Checks how AdsImplementationsSetBuilder picks adapters by store. The listed stores are
 * recognised but yield an empty set, whereas the DEFAULT store is rejected with an exception, so a
 * build with no store chosen fails instead of quietly running without ads.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using TamoSubmodules.Ads.Mediation;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.Ads;

public class AdsImplementationsSetBuilderTests
{
    [Theory]
    [InlineData(StoreId.STORE_APPSTORE)]
    [InlineData(StoreId.STORE_AMAZON)]
    [InlineData(StoreId.STORE_HUAWEI)]
    [InlineData(StoreId.STORE_YANDEX)]
    [InlineData(StoreId.STORE_CRAZY)]
    [InlineData(StoreId.STORE_PIX)]
    [InlineData(StoreId.STORE_DISTRIBUTION)]
    public void EveryOtherStoreHasAStepWithNoAdaptersInThisBuild(StoreId store)
    {
        using var container = new Container(new Scene());

        // Nothing is bound in the container and the first argument is null, so these stores' steps
        // must get by without either.
        Assert.Empty(new AdsImplementationsSetBuilder().Build(null, container, store));
    }

    [Fact]
    public void ABuildWithoutAStoreIsRefused()
    {
        using var container = new Container(new Scene());

        var ex = Assert.Throws<InvalidOperationException>(() => new AdsImplementationsSetBuilder().Build(null, container, StoreId.DEFAULT));
        // The message has to name the offending store value.
        Assert.Contains("DEFAULT", ex.Message, StringComparison.Ordinal);
    }
}
