/*
 * Supplies fixed device facts to the code under test, leaving only the identifier and the build
 * kind to vary, so that results do not depend on the machine running the tests.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Monetization.Tests.Cheats;

/// <summary>A device whose identifier and build kind a test picks; a null id fails to read.</summary>
internal sealed class FakeDevice(string? id, bool developmentBuild) : IDeviceInfo
{
    /// <summary>
    /// The exception comes on each read, not on construction, so a device with a null id can be
    /// handed over normally and fails only when someone asks for its identifier.
    /// </summary>
    public string DeviceUniqueIdentifier => id ?? throw new InvalidOperationException("no identifier on this device");

    public string DeviceModel => "Test";

    public string DeviceName => "Test";

    public string OperatingSystem => "Test";

    public string Locale => "en-US";

    public string Platform => "Test";

    public string ApplicationIdentifier => "test";

    public string ApplicationVersion => "1.0.0";

    public bool IsDevelopmentBuild => developmentBuild;

    public int SystemMemoryMegabytes => 1024;

    public int ProcessorCount => 1;

    public string GraphicsDeviceName => "Test";
}
