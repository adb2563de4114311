/*
 * Checks that the device identifier has a fixed format, stays the same for a second instance built
 * with different options, and differs between two users of the same machine.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public class DesktopDeviceInfoTests
{
    [Fact]
    public void DeviceIdIsThirtyTwoLowerHexDigitsAndStable()
    {
        var id = new DesktopDeviceInfo(LocaleTests.Options(null)).DeviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, new DesktopDeviceInfo(LocaleTests.Options("en_GB")).DeviceUniqueIdentifier);
        Assert.NotEqual(
            DesktopDeviceInfo.ComputeDeviceIdentifier("machine", "alice"),
            DesktopDeviceInfo.ComputeDeviceIdentifier("machine", "bob"));
    }
}
