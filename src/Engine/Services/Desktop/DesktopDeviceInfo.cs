/*
 * Gathers facts about the machine, the operating system and the build once, at construction, and
 * serves them from get-only properties, so later changes to the environment are not seen. Build
 * facts are copied from the options. The locale comes from the override or else from
 * ResolveLocale, and the device identifier is a hash over what ReadMachineId returns and the user
 * name.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Starlingrove.Engine.Services;

/// <summary>Device facts of the desktop this runs on.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public DesktopDeviceInfo(DeviceInfoOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        string? locale = null;
        // A malformed override throws instead of falling back, unlike a malformed environment
        // variable, which ResolveLocale just skips.
        if (options.LocaleOverride != null)
        {
            locale = LocaleName.Normalize(options.LocaleOverride)
                ?? throw new ArgumentException($"locale '{options.LocaleOverride}' is not of the form ll_RR", nameof(options));
        }

        Locale = locale ?? ResolveLocale(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);
        ApplicationIdentifier = options.ApplicationIdentifier;
        ApplicationVersion = options.ApplicationVersion;
        IsDevelopmentBuild = options.IsDevelopmentBuild;
        GraphicsDeviceName = options.GraphicsDeviceName;
        DeviceUniqueIdentifier = ComputeDeviceIdentifier(ReadMachineId(), Environment.UserName);
        // Whole mebibytes of the memory available to the garbage collector, which a container
        // limit can lower: 8589934592 bytes become 8192. The clamp comes before the cast so a huge
        // value cannot wrap.
        SystemMemoryMegabytes = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    public string DeviceUniqueIdentifier { get; }

    public string DeviceModel { get; } = $"Desktop ({RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()})";

    public string DeviceName { get; } = Environment.MachineName;

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string Locale { get; }

    public string Platform { get; } = PlatformName();

    public string ApplicationIdentifier { get; }

    public string ApplicationVersion { get; }

    public bool IsDevelopmentBuild { get; }

    public int SystemMemoryMegabytes { get; }

    public int ProcessorCount { get; } = Environment.ProcessorCount;

    public string GraphicsDeviceName { get; }

    /// <summary>LC_ALL, then LC_MESSAGES, then LANG, then the .NET culture, then "en-US".</summary>
    internal static string ResolveLocale(Func<string, string?> environment, string cultureName)
    {
        // A value Normalize refuses counts as unset: LC_ALL=C with LANG=de_DE.UTF-8 gives "de-DE".
        foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var locale = LocaleName.Normalize(environment(variable));
            if (locale != null)
            {
                return locale;
            }
        }

        return LocaleName.Normalize(cultureName) ?? "en-US";
    }

    /// <summary>
    /// The same machine id and user name give the same result on every run. Changing the prefix,
    /// the separators or the order changes the identifier of every existing device.
    /// </summary>
    internal static string ComputeDeviceIdentifier(string machineId, string userName)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("starlingrove-device|" + machineId + "|" + userName));
        // Half of the 32-byte hash is kept: 16 bytes, written as 32 lowercase hex digits.
        return Convert.ToHexStringLower(hash, 0, 16);
    }

    private static string ReadMachineId()
    {
        foreach (var file in (ReadOnlySpan<string>)["/etc/machine-id", "/var/lib/dbus/machine-id"])
        {
            try
            {
                if (File.Exists(file))
                {
                    // Trimmed because a trailing newline would otherwise enter the hash; a file
                    // left blank by this moves on to the next one.
                    var id = File.ReadAllText(file).Trim();
                    if (id.Length > 0)
                    {
                        return id;
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable id file is the same as none: fall through to the next source.
            }
        }

        // Without a usable id file the identifier depends on the machine name, so renaming the
        // machine changes it.
        return Environment.MachineName;
    }

    private static string PlatformName()
    {
        // The System prefix is needed because the OperatingSystem property hides the type of that
        // name here.
        if (System.OperatingSystem.IsLinux())
        {
            return "Linux";
        }

        if (System.OperatingSystem.IsWindows())
        {
            return "Windows";
        }

        return System.OperatingSystem.IsMacOS() ? "macOS" : RuntimeInformation.OSDescription;
    }
}
