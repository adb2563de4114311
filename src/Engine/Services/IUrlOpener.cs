namespace Starlingrove.Engine.Services;

public interface IUrlOpener
{
    /// <summary>Opens the address with the system's handler. Returns false (and logs) when it cannot.</summary>
    bool OpenUrl(string url);
}
