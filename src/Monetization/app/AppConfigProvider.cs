using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace TamoSubmodules.App;

/// <summary>Reads the app's configuration resource at construction; a missing or broken one stops start-up.</summary>
public sealed class AppConfigProvider : IAppConfigProvider
{
    private const string Folder = "AppConfig";

    private readonly AppConfig _appConfig;

    public AppConfigProvider(IResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var path = Folder + "/" + AppStatic.UniqueAppId;
        var text = resources.LoadText(path)
            ?? throw new AppConfigException(
                $"configuration resource {path} not found (looked for {resources.Describe(path) ?? "an unknown location"})");
        _appConfig = AppConfigJson.Parse(text, path);
        Log.Info($"AppConfig - read {path}");
    }

    public AppConfig AppConfig => _appConfig;
}
