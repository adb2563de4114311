namespace Starlingrove.Platform.Simulation;

/// <summary>
/// One stand-in's own random draws. Each SDK draws from its own stream, so the order in which
/// different SDKs happen to ask cannot change what any of them gets.
/// </summary>
internal sealed class RandomStream
{
    private readonly object _gate = new();
    private readonly Random _random;

    public RandomStream(int seed, uint salt) => _random = new Random(Derive(seed, salt));

    /// <summary>Evenly in [0, 1).</summary>
    public double NextUnit()
    {
        lock (_gate)
        {
            return _random.NextDouble();
        }
    }

    public int NextInt(int min, int max)
    {
        lock (_gate)
        {
            return _random.Next(min, max);
        }
    }

    // One round of SplitMix64: nearby seeds and salts give unrelated streams.
    internal static int Derive(int seed, uint salt)
    {
        var z = ((ulong)(uint)seed << 32 | salt) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & 0x7FFFFFFF);
    }
}
