using System.Globalization;

namespace TamoSubmodules.Cheats;

/// <summary>Battery and processor facts read from Linux's system files; plain defaults elsewhere or when absent.</summary>
internal static class DesktopHardware
{
    private const string PowerSupplies = "/sys/class/power_supply";

    /// <summary>0 to 1; -1 when the machine has no battery.</summary>
    public static float BatteryLevel()
    {
        var battery = FindBattery();
        var capacity = battery == null ? null : ReadLine(Path.Combine(battery, "capacity"));
        return int.TryParse(capacity, NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent) ? percent / 100f : -1f;
    }

    /// <summary>Charging, Discharging, NotCharging, Full or Unknown.</summary>
    public static string BatteryStatus()
    {
        var battery = FindBattery();
        return (battery == null ? null : ReadLine(Path.Combine(battery, "status"))) switch
        {
            "Charging" => "Charging",
            "Discharging" => "Discharging",
            "Not charging" => "NotCharging",
            "Full" => "Full",
            _ => "Unknown",
        };
    }

    /// <summary>The first processor's top frequency in MHz; 0 when the system does not say.</summary>
    public static int ProcessorFrequencyMhz()
    {
        var khz = ReadLine("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq");
        if (long.TryParse(khz, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k))
        {
            return (int)(k / 1000);
        }

        // Virtual machines often have no frequency driver, but the processor list still reports one.
        foreach (var line in ReadLines("/proc/cpuinfo"))
        {
            if (line.StartsWith("cpu MHz", StringComparison.Ordinal))
            {
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon > 0 && double.TryParse(line.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                {
                    return (int)mhz;
                }
            }
        }

        return 0;
    }

    private static string? FindBattery()
    {
        try
        {
            if (!Directory.Exists(PowerSupplies))
            {
                return null;
            }

            foreach (var supply in Directory.EnumerateDirectories(PowerSupplies))
            {
                if (ReadLine(Path.Combine(supply, "type")) == "Battery")
                {
                    return supply;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable list is the same as no battery.
        }

        return null;
    }

    private static string? ReadLine(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static IEnumerable<string> ReadLines(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
