/*
 * AdMobSdk.FinishInit reports NotReady when the initialisation fault is on, otherwise Ready.
 */
namespace Starlingrove.Platform.AdMob;

public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}
