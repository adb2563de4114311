using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace TamoSubmodules.App;

/// <summary>Reads the app's configuration resource at construction; a missing or broken one stops start-up.</summary>
public sealed class AppConfigProvider : IAppConfigProvider
{
    private const string Folder = "AppConfig";

    private readonly AppConfig _appConfig;

    public AppConfigProvider(IResources resources)
        : this(resources, AppStatic.UniqueAppId)
    {
    }

    /// <summary>The container's choice: each game that adopts the framework names its own resource by its bundle id.</summary>
    public AppConfigProvider(IResources resources, Scene scene)
        : this(resources, BundleId.Of((scene ?? throw new ArgumentNullException(nameof(scene))).Services))
    {
    }

    private AppConfigProvider(IResources resources, string applicationIdentifier)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentException.ThrowIfNullOrEmpty(applicationIdentifier);
        var path = Folder + "/" + applicationIdentifier;
        var text = resources.LoadText(path)
            ?? throw new AppConfigException(
                $"configuration resource {path} not found (looked for {resources.Describe(path) ?? "an unknown location"})");
        _appConfig = AppConfigJson.Parse(text, path);
        Log.Info($"AppConfig - read {path}");
    }

    public AppConfig AppConfig => _appConfig;
}
