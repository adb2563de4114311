/*
 * Answers whether a device id is in a fixed list, which Contains scans until it finds an exact
 * match.
 */
namespace TamoSubmodules.Cheats;

/// <summary>Test devices whose overlay state survives restarts. A build setting.</summary>
public static class TrustedDevicesData
{
    public static readonly IReadOnlyList<string> DevicesIds =
    [
        "3f9a1c7e5b2d4086a1e9c3b7d5f20481",
        "a04e6b92c17d3f58e2b9041c6d7a35f0",
        "5c8d2e1f7a3b9046c0d1e8f2a7b53c69",
        "e7b1d3c95a0f2648b3c7e1d9f0a25b84",
        "0d4f8a2c6e1b3975d8a0c4e2f6b17d93",
        "b92e5d7a1c3f0864e7a2b5d9c1f30e46",
        "7a1c3e5f9b0d2468a1c3e5f7b9d02461",
        "c5e7a9b1d3f50287c9e1a3b5d7f92c08",
        "1e3a5c7e9b1d3f5071a3c5e7b9d13f57",
        "f0b2d4e6a8c0e2d4f6b8a0c2e4d6f8a1",
        "8d6b4f2e0c8a6e4d2b0f8c6a4e2d0b9f",
        "26e8c0a4f2b6d8e0c4a2f6b8d0e2c4a6",
        "9b7d5f3a1c9e7b5d3f1a9c7e5b3d1f0e",
    ];

    /// <summary>
    /// Null gives false before the scan. The comparison is ordinal, so an id that differs only in
    /// letter case or by a stray space does not match; new entries must be written exactly as the
    /// device reports them.
    /// </summary>
    public static bool Contains(string? deviceId)
    {
        if (deviceId == null)
        {
            return false;
        }

        foreach (var id in DevicesIds)
        {
            if (string.Equals(id, deviceId, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
