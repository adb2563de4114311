/*
 * Holds a slot for each platform service and hands it out through a property that throws
 * InvalidOperationException while the slot is null. The screen and the text measurer start with
 * defaults, so they can be read without any setup. HasPreferences and HasDevice test the slot
 * itself, so a caller can ask first instead of catching the exception.
 */
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine;

/// <summary>The platform services a scene's components reach. Unset ones throw a clear error when used.</summary>
public sealed class EngineServices
{
    private IResources? _resources;
    private IPreferences? _preferences;
    private IWebRequest? _webRequest;
    private IReachability? _reachability;
    private IDeviceInfo? _device;
    private IUrlOpener? _urlOpener;
    private IAudio? _audio;
    private IApplication? _application;

    public IResources Resources { get => _resources ?? throw Missing("resources"); set => _resources = value; }

    public IPreferences Preferences { get => _preferences ?? throw Missing("preferences"); set => _preferences = value; }

    public IWebRequest WebRequest { get => _webRequest ?? throw Missing("web request"); set => _webRequest = value; }

    public IReachability Reachability { get => _reachability ?? throw Missing("reachability"); set => _reachability = value; }

    public IDeviceInfo Device { get => _device ?? throw Missing("device info"); set => _device = value; }

    public IUrlOpener UrlOpener { get => _urlOpener ?? throw Missing("URL opener"); set => _urlOpener = value; }

    public IAudio Audio { get => _audio ?? throw Missing("audio"); set => _audio = value; }

    public IApplication Application { get => _application ?? throw Missing("application"); set => _application = value; }

    public IScreen Screen { get; set; } = new FixedScreen(1080, 1920);

    /// <summary>
    /// Filled on the first read of Assets, which throws if Resources is unset. Setting Resources
    /// afterwards does not replace this instance, which was built on the earlier service.
    /// </summary>
    private Assets? _assets;

    /// <summary>Textures and sprites loaded from <see cref="Resources"/>.</summary>
    public Assets Assets => _assets ??= new Assets(Resources);

    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    public bool HasPreferences => _preferences != null;

    public bool HasDevice => _device != null;

    /// <summary>
    /// Returns the exception so that the getters can throw it after ??.
    /// </summary>
    private static InvalidOperationException Missing(string what) => new($"the scene has no {what} service");
}
