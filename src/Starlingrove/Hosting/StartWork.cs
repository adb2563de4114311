using Starlingrove.Engine.Services;
using Starlingrove.Game;
using Starlingrove.Game.Wardrobe;

namespace Starlingrove.Hosting;

/// <summary>What the host sets going on the pool before the window opens, for the scene to take later.</summary>
internal sealed record StartWork(ContentResources Resources, Task<WardrobeContent> Wardrobe, Task<DesktopDeviceInfo> Device);
