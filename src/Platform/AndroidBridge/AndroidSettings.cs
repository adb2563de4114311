namespace Starlingrove.Platform.AndroidBridge;

/// <summary>The running scene's pretended phone; see <see cref="AndroidDevice"/>.</summary>
public static class AndroidSettings
{
    /// <summary>The first version whose gallery export needs no storage permission.</summary>
    public const int DefaultApiLevel = 33;

    public static int ApiLevel
    {
        get => AndroidDevice.Running().ApiLevel;
        set => AndroidDevice.RunningToChange().ApiLevel = value;
    }

    /// <summary>Whether the player has already allowed writing to shared storage.</summary>
    public static bool WriteStorageGranted
    {
        get => AndroidDevice.Running().WriteStorageGranted;
        set => AndroidDevice.RunningToChange().WriteStorageGranted = value;
    }

    /// <summary>What the player answers to the system's permission dialog.</summary>
    public static bool GrantWhenAsked
    {
        get => AndroidDevice.Running().GrantWhenAsked;
        set => AndroidDevice.RunningToChange().GrantWhenAsked = value;
    }

    /// <summary>The device locale, "ll-RR"; the environment's when not set.</summary>
    public static string? DefaultLocale
    {
        get => AndroidDevice.Running().DefaultLocale;
        set => AndroidDevice.RunningToChange().DefaultLocale = value;
    }

    public static string Locale => AndroidDevice.Running().Locale;
}
