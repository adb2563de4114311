namespace Starlingrove.Game.Wardrobe;

/// <summary>A record and the data file it came from, for messages.</summary>
internal readonly record struct Sourced<T>(T Record, string File);
