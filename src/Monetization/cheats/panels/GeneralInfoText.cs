/*
 * Composes the report that GeneralCheatPanel puts on screen, as "name = value" lines in
 * application, system and video sections. Build takes facts from the engine's services, the entry
 * assembly's metadata and DesktopHardware, and reads them anew on each call. Reads that may fail
 * go through TryGet, which turns the expected exceptions into a default, so one missing fact does
 * not cost the whole report.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;

namespace TamoSubmodules.Cheats;

/// <summary>The general panel's text: what this machine can tell, with plain defaults for what it cannot.</summary>
internal static class GeneralInfoText
{
    public const string Unknown = "n/a";

    public static string Build(EngineServices services, int sdkLevel)
    {
        ArgumentNullException.ThrowIfNull(services);
        // A null device is allowed from here on, and each use below supplies its own fallback. The
        // screen is read without TryGet, so an exception from it reaches the caller.
        var device = TryGet(() => services.Device);
        var screen = services.Screen;
        // Null when the process was not started from a managed executable; company, product and
        // build id then print as n/a.
        var entry = Assembly.GetEntryAssembly();
        var text = new StringBuilder(2048);

        Line(text, ">>>APPLICATION INFO:");
        Line(text, "AppId = " + (device?.ApplicationIdentifier ?? Unknown));
        Line(text, "version = " + (device?.ApplicationVersion ?? Unknown));
        Line(text, "engineVersion =" + (typeof(Scene).Assembly.GetName().Version?.ToString() ?? Unknown));
        Line(text, Format("systemLanguage = {0}", Language(device?.Locale)));
        Line(text, Format("OS = {0}", device?.Platform ?? Unknown));
        Line(text, "companyName = " + (entry?.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company ?? Unknown));
        Line(text, "productName = " + (entry?.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? Unknown));
        // The cast to a nullable makes a failed read come back as null; without it the default
        // would be the enum's zero value and the fallback would never be reached.
        Line(text, Format("InternetActive = {0}", TryGet(() => (InternetReachability?)services.Reachability.Reachability) ?? InternetReachability.NotReachable));
        // The module version id identifies the compiled module; "N" prints it as 32 hex digits
        // without dashes.
        Line(text, "buildGUID = " + (entry?.ManifestModule.ModuleVersionId.ToString("N") ?? Unknown));
        // The pattern also fails on a null device, so a missing device service prints "Unknown"
        // too.
        Line(text, Format("installMode = {0}", device is { IsDevelopmentBuild: true } ? "DeveloperBuild" : "Unknown"));
        Line(text, "installerName = " + Unknown);
        Line(text, string.Empty);

        Line(text, ">>>SYSTEM INFO:");
        // A charge of 87 percent prints as 0.87, and a machine where no battery is found prints
        // -1.
        Line(text, Format("batteryLevel = {0}", DesktopHardware.BatteryLevel()));
        Line(text, Format("batteryStatus = {0}", DesktopHardware.BatteryStatus()));
        Line(text, "deviceModel = " + (device?.DeviceModel ?? Unknown));
        Line(text, Format("deviceType = {0}", "Desktop"));
        Line(text, "deviceName = " + (device?.DeviceName ?? Unknown));
        Line(text, "operatingSystem = " + (device?.OperatingSystem ?? Unknown));
        Line(text, Format("processorCount = {0}", device?.ProcessorCount ?? Environment.ProcessorCount));
        // The window backend draws with OpenGL 3.3 core, which takes textures of any size.
        Line(text, Format("npotSupport = {0}", "Full"));
        Line(text, Format("processorFrequency = {0}", DesktopHardware.ProcessorFrequencyMhz()));
        Line(text, "deviceUniqueIdentifier = " + (TryGet(() => device?.DeviceUniqueIdentifier) ?? Unknown));
        Line(text, "unsupportedIdentifier = n/a");
        Line(text, Format("Android SDK level = {0}", sdkLevel));
        Line(text, string.Empty);

        Line(text, ">>>VIDEO INFO:");
        Line(text, string.Format(CultureInfo.InvariantCulture, "ScreenResolution = {0}x{1}", screen.Width, screen.Height));
        // 1920 by 1080 gives about 1.778; a height of 0 prints 0 rather than dividing by zero.
        Line(text, Format("AspectRatio = {0}", screen.Height > 0 ? screen.Width / (float)screen.Height : 0f));
        Line(text, Format("ScreenOrientation = {0}", screen.Orientation));
        // OpenGL's texture rows start at the bottom.
        Line(text, Format("graphicsUVStartsAtTop = {0}", false));
        Line(text, "graphicsDeviceName = " + (device?.GraphicsDeviceName ?? Unknown));
        Line(text, Format("graphicsDeviceType = {0}", "OpenGLCore"));
        Line(text, Format("graphicsMemorySize = {0}", 0));
        Line(text, Format("graphicsDeviceID = {0}", 0));
        return text.ToString();
    }

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');

    /// <summary>
    /// The invariant culture keeps the decimal point the same whatever the machine's regional
    /// settings, so reports can be compared.
    /// </summary>
    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    /// <summary>The language's English name, "English" for "en-US".</summary>
    private static string Language(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
        {
            return "Unknown";
        }

        try
        {
            var culture = CultureInfo.GetCultureInfo(locale);
            // "en-US" is a specific culture, so its parent "en" supplies "English"; "en" is
            // neutral and is used as it stands. A culture directly under the invariant one also
            // keeps its own name, as the parent's would name no language.
            return (culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture : culture.Parent).EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return "Unknown";
        }
    }

    // A scene built without a service, or a device that cannot read its id, shows the default.
    private static T? TryGet<T>(Func<T?> read)
    {
        try
        {
            // The read must happen inside this call, which is why callers pass a lambda: a value
            // computed beforehand would throw outside the try. Exceptions of other types still
            // reach the caller.
            return read();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or IOException)
        {
            return default;
        }
    }
}
