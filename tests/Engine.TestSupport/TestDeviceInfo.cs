/*
 * Stands in for a real device with fixed answers, so a test decides only the identifier and the
 * build kind. Its remaining properties are constants, which keeps results the same on whatever
 * machine runs the tests.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.TestSupport;

/// <summary>A device whose identifier and build kind a test picks; a null id fails to read.</summary>
public sealed class TestDeviceInfo(string? id, bool developmentBuild = false) : IDeviceInfo
{
    /// <summary>
    /// Throws when read, not when constructed, so the failure surfaces inside the code that asks
    /// for the identifier.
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
