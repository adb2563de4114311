using Starlingrove.Engine.Logging;

namespace Starlingrove.Platform.AndroidBridge;

/// <summary>Runtime permissions of the running scene's phone. The dialog's answer takes effect after the request, as on a phone.</summary>
public static class AndroidPermission
{
    public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>Every permission asked for so far, in order.</summary>
    public static IReadOnlyList<string> Requested => AndroidDevice.Running().Requested;

    public static bool HasUserAuthorizedPermission(string permission) =>
        permission == ExternalStorageWrite && AndroidDevice.Running().WriteStorageGranted;

    public static void RequestUserPermission(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        var device = AndroidDevice.RunningToChange();
        device.Request(permission);
        Log.Info($"android: permission requested: {permission}");
        if (permission == ExternalStorageWrite && device.GrantWhenAsked)
        {
            device.WriteStorageGranted = true;
        }
    }
}
