namespace TamoSubmodules.Ads;

/// <summary>
/// One request the ads service decided: the adapter asked, or why none was, and the adapters passed
/// over on the way. Entries are reused by the log, so readers copy what they keep.
/// </summary>
public sealed class AdsServiceDecision
{
    public const int MaxSkipped = 8;

    private readonly IAdsImplementation?[] _skipped = new IAdsImplementation?[MaxSkipped];
    private readonly AdsServiceSkipReason[] _skipReasons = new AdsServiceSkipReason[MaxSkipped];

    /// <summary>Counts every decision ever made; tells a reused entry from the one read before.</summary>
    public long Sequence { get; private set; }

    public double RealTime { get; private set; }

    public AdsType Format { get; private set; }

    /// <summary>The adapter the request went to; null when none was asked, or when a network started the ad itself.</summary>
    public IAdsImplementation? Asked { get; private set; }

    /// <summary>True when an ad was asked for or started.</summary>
    public bool Shown { get; private set; }

    /// <summary>Why nothing was asked for; <see cref="AdsServiceSkipReason.NotReady"/> when every adapter was passed over.</summary>
    public AdsServiceSkipReason Refused { get; private set; }

    /// <summary>Seconds of interstitial rest left, when refused for it.</summary>
    public float CoolDownLeft { get; private set; }

    public int SkippedCount { get; private set; }

    /// <summary>More adapters were passed over than the entry holds.</summary>
    public bool SkippedOverflow { get; private set; }

    public IAdsImplementation GetSkipped(int index) =>
        (uint)index < (uint)SkippedCount ? _skipped[index]! : throw new ArgumentOutOfRangeException(nameof(index));

    public AdsServiceSkipReason GetSkipReason(int index) =>
        (uint)index < (uint)SkippedCount ? _skipReasons[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Reset(long sequence, double realTime, AdsType format)
    {
        Array.Clear(_skipped);
        Sequence = sequence;
        RealTime = realTime;
        Format = format;
        Asked = null;
        Shown = false;
        Refused = AdsServiceSkipReason.None;
        CoolDownLeft = 0f;
        SkippedCount = 0;
        SkippedOverflow = false;
    }

    internal void Skip(IAdsImplementation impl, AdsServiceSkipReason reason)
    {
        if (SkippedCount == MaxSkipped)
        {
            SkippedOverflow = true;
            return;
        }

        _skipped[SkippedCount] = impl;
        _skipReasons[SkippedCount] = reason;
        SkippedCount++;
    }

    internal void Ask(IAdsImplementation? impl)
    {
        Asked = impl;
        Shown = true;
    }

    internal void Refuse(AdsServiceSkipReason reason, float coolDownLeft = 0f)
    {
        Refused = reason;
        CoolDownLeft = coolDownLeft;
    }
}
