/*
 * Keeps the list of placed banners under its own lock, separate from drawing them, which
 * PlaceBanner hands to the overlay through OnHost.
 */
namespace Starlingrove.Platform.Simulation;

public abstract partial class SdkRuntime
{
    private readonly List<BannerSlot> _banners = [];

    /// <summary>The banners placed and not destroyed, oldest first.</summary>
    public IReadOnlyList<BannerSlot> Banners
    {
        get
        {
            lock (_banners)
            {
                // A copy, so callers can enumerate it while banners are added or removed.
                return [.. _banners];
            }
        }
    }

    internal BannerSlot PlaceBanner(AdNetwork network, string unitId, BannerAnchor anchor, int widthPoints, int heightPoints, bool shown, Action<BannerSlot>? onClick)
    {
        var slot = new BannerSlot(this, network, unitId, anchor, widthPoints, heightPoints, shown, onClick);
        lock (_banners)
        {
            _banners.Add(slot);
        }

        // Queued after listing and outside the lock; without an overlay the slot is still listed.
        OnHost(h => h.AddBanner(slot));
        return slot;
    }

    internal void RemoveBanner(BannerSlot slot)
    {
        slot.IsDestroyed = true;
        lock (_banners)
        {
            _banners.Remove(slot);
        }
    }
}
