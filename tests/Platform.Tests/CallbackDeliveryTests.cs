/*
 * Checks how CallbackDelivery holds back callbacks and releases them. After Hold, callbacks given
 * to OnPool wait until RunHeld, which returns true once they have finished and false when the time
 * runs out.
 */
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

public class CallbackDeliveryTests
{
    [Fact]
    public void HeldCallbacksRunOnlyWhenReleasedAndTakeTheCallbacksTheyQueueAlong()
    {
        var delivery = new CallbackDelivery();
        var ran = new List<string>();
        delivery.Hold();
        delivery.OnPool(() =>
        {
            // The callbacks run on pool threads, so the list is locked while it is changed.
            lock (ran)
            {
                ran.Add("first");
            }

            delivery.OnPool(() =>
            {
                lock (ran)
                {
                    ran.Add("queued by the first");
                }
            });
        });

        Assert.False(delivery.WaitIdle(TimeSpan.Zero));
        Assert.Empty(ran);

        // The inner callback is queued while the first is running, and this one call runs it as
        // well.
        Assert.True(delivery.RunHeld(TimeSpan.FromSeconds(10)));
        Assert.Equal(["first", "queued by the first"], ran);
    }

    [Fact]
    public void ACallbackThatNeverEndsStopsTheHolding()
    {
        var delivery = new CallbackDelivery();
        using var stuck = new ManualResetEventSlim();
        using var later = new ManualResetEventSlim();
        delivery.Hold();
        // This callback blocks until the event is set below, so the 20 ms wait must time out.
        delivery.OnPool(stuck.Wait);

        Assert.False(delivery.RunHeld(TimeSpan.FromMilliseconds(20)));
        stuck.Set();
        // No further RunHeld follows, so this callback runs only if the time-out ended the
        // holding.
        delivery.OnPool(later.Set);

        Assert.True(later.Wait(TimeSpan.FromSeconds(10)), "callbacks after the time-out are not held");
    }
}
