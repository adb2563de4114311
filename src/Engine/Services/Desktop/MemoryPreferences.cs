namespace Starlingrove.Engine.Services;

/// <summary>Preferences in memory, for tests. Counts the saves that had changes to write.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    /// <summary>Number of <see cref="Save"/> calls that found pending changes.</summary>
    public int SaveCount { get; private set; }

    public bool IsDirty { get; private set; }

    /// <summary>When set, saves fail as a full disk would: changes stay pending.</summary>
    public bool FailWrites { get; set; }

    public bool IsStorageFailing { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    public void Save()
    {
        if (IsDirty && FailWrites)
        {
            IsStorageFailing = true;
            return;
        }

        IsStorageFailing = false;
        if (IsDirty)
        {
            IsDirty = false;
            SaveCount++;
        }
    }
}
