namespace Starlingrove.Engine.Services;

/// <summary>Whether the internet is reachable. Scripts and the command line can switch it.</summary>
public interface IReachability
{
    InternetReachability Reachability { get; }

    /// <summary>Forces the reported state (false reports NotReachable); null goes back to the real state.</summary>
    void Override(bool? online);
}
