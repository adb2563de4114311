namespace TamoSubmodules.App;

/// <summary>Setting of the alarm-notification feature, which this game does not use.</summary>
public static class AlarmNotificationsSettings
{
    public static bool DisableForAndroid33 => false;
}
