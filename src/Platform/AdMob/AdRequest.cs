namespace Starlingrove.Platform.AdMob;

/// <summary>One ad request: network extras in the order they were added, and keywords.</summary>
public sealed class AdRequest
{
    private readonly List<KeyValuePair<string, string>> _extras = [];

    public IReadOnlyList<KeyValuePair<string, string>> Extras => _extras;

    public IList<string> Keywords { get; } = [];

    /// <summary>Adds an extra; one already there under that key takes the new value in its place.</summary>
    public void AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        var i = _extras.FindIndex(e => e.Key == key);
        if (i >= 0)
        {
            _extras[i] = new(key, value);
        }
        else
        {
            _extras.Add(new(key, value));
        }
    }

    public string? GetExtra(string key)
    {
        foreach (var e in _extras)
        {
            if (e.Key == key)
            {
                return e.Value;
            }
        }

        return null;
    }
}
