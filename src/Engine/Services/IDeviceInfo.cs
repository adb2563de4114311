namespace Starlingrove.Engine.Services;

/// <summary>What the game can tell about the device and the build.</summary>
public interface IDeviceInfo
{
    /// <summary>32 lower-case hexadecimal digits, the same on every run of this machine and user.</summary>
    string DeviceUniqueIdentifier { get; }

    string DeviceModel { get; }

    string DeviceName { get; }

    string OperatingSystem { get; }

    /// <summary>Locale in the ll-RR form, for example "en-US".</summary>
    string Locale { get; }

    string Platform { get; }

    string ApplicationIdentifier { get; }

    string ApplicationVersion { get; }

    bool IsDevelopmentBuild { get; }

    int SystemMemoryMegabytes { get; }

    int ProcessorCount { get; }

    string GraphicsDeviceName { get; }
}
