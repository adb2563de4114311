using Starlingrove.Engine.Logging;

namespace Starlingrove.Platform.AndroidBridge;

/// <summary>Runtime permissions. The dialog's answer takes effect after the request, as on a phone.</summary>
public static class AndroidPermission
{
    public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";

    private static readonly List<string> _requested = [];

    /// <summary>Every permission asked for so far, in order.</summary>
    public static IReadOnlyList<string> Requested => _requested;

    public static bool HasUserAuthorizedPermission(string permission) =>
        permission == ExternalStorageWrite && AndroidSettings.WriteStorageGranted;

    public static void RequestUserPermission(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        _requested.Add(permission);
        Log.Info($"android: permission requested: {permission}");
        if (permission == ExternalStorageWrite && AndroidSettings.GrantWhenAsked)
        {
            AndroidSettings.WriteStorageGranted = true;
        }
    }

    internal static void ResetRequests() => _requested.Clear();
}
