namespace TamoSubmodules.App;

public interface ISignalService
{
    /// <summary>True when the device has any network connection.</summary>
    bool IsSignalExists { get; }
}
