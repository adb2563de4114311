/*
 * One adapter's entry in the initialisation status; FinishInit fills the latency from the
 * configured delay.
 */
namespace Starlingrove.Platform.AdMob;

public sealed record AdapterStatus(AdapterState State, string Description, int LatencyMillis);
