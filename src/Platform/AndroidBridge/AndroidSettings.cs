using System.Globalization;

namespace Starlingrove.Platform.AndroidBridge;

/// <summary>What the desktop pretends the phone is: its system version, storage permission and locale.</summary>
public static class AndroidSettings
{
    /// <summary>The first version whose gallery export needs no storage permission.</summary>
    public const int DefaultApiLevel = 33;

    public static int ApiLevel { get; set; } = DefaultApiLevel;

    /// <summary>Whether the player has already allowed writing to shared storage.</summary>
    public static bool WriteStorageGranted { get; set; }

    /// <summary>What the player answers to the system's permission dialog.</summary>
    public static bool GrantWhenAsked { get; set; } = true;

    /// <summary>The device locale, "ll-RR"; the environment's when not set.</summary>
    public static string? DefaultLocale { get; set; }

    public static string Locale => DefaultLocale ?? CultureInfo.CurrentUICulture.Name;

    public static void Reset()
    {
        ApiLevel = DefaultApiLevel;
        WriteStorageGranted = false;
        GrantWhenAsked = true;
        DefaultLocale = null;
        AndroidPermission.ResetRequests();
    }
}
