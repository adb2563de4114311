/*
 * Turns start-up calls into text in one shared list, so a test can compare their order and the
 * formats in a single assertion, as in "Init Banner,Reward".
 */
using Starlingrove.TestSupport;
using TamoSubmodules.Ads;

namespace Starlingrove.Monetization.Tests.Ads;

/// <summary>Writes down the start-up calls it receives.</summary>
internal sealed class RecordingAdsService : AdsServiceStub
{
    public List<string> Calls { get; } = [];

    public override void Init(List<AdsType> adsTypes) => Calls.Add("Init " + string.Join(",", adsTypes));

    public override void ShowBanners() => Calls.Add("ShowBanners");

    public override void HideBanners() => Calls.Add("HideBanners");
}
