/*
 * Pairs a reward's type with its amount; as a record, it compares by value.
 */
namespace Starlingrove.Platform.AdMob;

public sealed record Reward(string Type, double Amount);
