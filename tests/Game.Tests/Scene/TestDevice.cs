/*
 * Answers device queries with constants, except for the identifier passed to the constructor. Two
 * instances therefore differ only in their id, and results do not depend on the machine that runs
 * the tests.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Game.Tests.Layout;

/// <summary>A release build on a device with the given identifier.</summary>
internal sealed class TestDevice(string id) : IDeviceInfo
{
    public string DeviceUniqueIdentifier => id;

    public string DeviceModel => "Test";

    public string DeviceName => "Test";

    public string OperatingSystem => "Test";

    public string Locale => "en-US";

    public string Platform => "Test";

    public string ApplicationIdentifier => "test";

    public string ApplicationVersion => "1.0.0";

    public bool IsDevelopmentBuild => false;

    public int SystemMemoryMegabytes => 1024;

    public int ProcessorCount => 1;

    public string GraphicsDeviceName => "Test";
}
