namespace Starlingrove.Platform.Simulation;

/// <summary>What a network's SDK object hears from a full-screen ad it showed; called on the callback thread.</summary>
internal interface IFullScreenListener
{
    void FailedToOpen(OpenFailure failure, string message);

    void Opened(FullScreenAdSession session);

    void Clicked(FullScreenAdSession session);

    void RewardEarned(FullScreenAdSession session);

    void Closed(FullScreenAdSession session);
}
