namespace TamoSubmodules.App;

/// <summary>The running app's configuration record, read once and shared read-only.</summary>
public interface IAppConfigProvider
{
    AppConfig AppConfig { get; }
}
