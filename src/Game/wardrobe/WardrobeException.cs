namespace Starlingrove.Game.Wardrobe;

/// <summary>The wardrobe data cannot give the game anything to play with; start-up stops.</summary>
public sealed class WardrobeException(string message) : Exception(message);
