using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Services;

/// <summary>
/// Preferences in &lt;data&gt;/prefs.json. Changes stay in memory until <see cref="Save"/>, which, under a
/// lock shared with any other process on the same directory, re-reads the file, applies this run's
/// changes to it and replaces it through a flushed temporary file: a crash leaves the old or the new
/// file, and two instances keep each other's entries. A file that is not clean is set aside before it
/// is ever replaced. Main thread only.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "prefs.json";

    /// <summary>After a failed write, how long to wait before trying again when nothing new changed.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(5);

    private readonly PreferencesFile _file;
    private readonly TimeProvider _time;
    private Dictionary<string, int> _values = new(StringComparer.Ordinal);

    // This run's changes, replayed over whatever the file holds at each save.
    private readonly Dictionary<string, int> _setKeys = new(StringComparer.Ordinal);
    private readonly HashSet<string> _deletedKeys = new(StringComparer.Ordinal);
    private bool _deleteAll;
    private bool _asideWanted;

    private string? _failure;
    private bool _changedSinceAttempt;
    private long _lastAttempt;

    public FilePreferences(string dataDirectory)
        : this(dataDirectory, TimeProvider.System)
    {
    }

    /// <param name="moveFile">Stands in for the rename that sets a corrupt file aside.</param>
    internal FilePreferences(string dataDirectory, TimeProvider time, Action<string, string>? moveFile = null, int? lockAttempts = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        _time = time;
        _file = new PreferencesFile(dataDirectory, FileName, time, moveFile);
        if (lockAttempts is { } attempts)
        {
            _file.LockAttempts = attempts;
        }

        Load();
    }

    public string FilePath => _file.FilePath;

    /// <summary>True while changes (or a corrupt file still to set aside) wait for the next <see cref="Save"/>.</summary>
    public bool IsDirty => _deleteAll || _asideWanted || _setKeys.Count > 0 || _deletedKeys.Count > 0;

    public bool IsStorageFailing => _failure != null;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        _setKeys[key] = value;
        _deletedKeys.Remove(key);
        _changedSinceAttempt = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _setKeys.Remove(key);
            _deletedKeys.Add(key);
            _changedSinceAttempt = true;
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _setKeys.Clear();
        _deletedKeys.Clear();
        _deleteAll = true;
        _changedSinceAttempt = true;
    }

    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        // Failing storage is retried on each new change and now and then, not on every frame.
        if (_failure != null && !_changedSinceAttempt && _time.GetElapsedTime(_lastAttempt) < RetryInterval)
        {
            return;
        }

        Commit();
    }

    /// <summary>Writes pending changes now even while failing storage waits for its next retry: the last chance at exit.</summary>
    public void SaveNow()
    {
        if (IsDirty)
        {
            Commit();
        }
    }

    private void Load()
    {
        var content = _file.Read();
        _values = content.Values;
        if (!content.IsClean)
        {
            _asideWanted = true;
            Commit();
        }
    }

    /// <summary>One locked read-merge-replace; on failure the changes stay pending and the failure is logged once.</summary>
    private void Commit()
    {
        _lastAttempt = _time.GetTimestamp();
        _changedSinceAttempt = false;
        var step = "lock";
        try
        {
            using var held = _file.Lock();
            step = "read";
            var current = _file.Read();
            if (current.Exists && !current.IsClean)
            {
                var aside = _file.SetAside(out var failure);
                if (failure != null)
                {
                    Fail("aside" + failure.Message, $"preferences: {FilePath} is corrupt ({current.Problem}) and could not be moved to {aside} ({failure.Message}); {current.Outcome()}; it is not replaced until it can be moved");
                    _values = Merge(current.Values);
                    return;
                }

                Log.Error($"preferences: {FilePath} is corrupt ({current.Problem}); moved it to {aside} and {current.Outcome()}");

                // The kept entries now live only in memory, so they are written like this run's own changes.
                KeepAsChanges(current.Values);
            }

            _asideWanted = false;
            var merged = Merge(current.Values);
            if (IsDirty)
            {
                step = "write";
                _file.Write(merged);
            }

            _values = merged;
            _setKeys.Clear();
            _deletedKeys.Clear();
            _deleteAll = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(step + e.Message, _asideWanted
                ? $"preferences: {FilePath} is corrupt and could not be set aside ({e.Message}); it is not replaced until it can be"
                : $"preferences: cannot save {FilePath}: {e.Message}; will retry");
            return;
        }

        if (_failure != null)
        {
            _failure = null;
            Log.Info($"preferences: saved {FilePath} again; nothing held in memory is lost");
        }
    }

    /// <summary>The file's entries with this run's changes applied: what this instance sees after a save.</summary>
    private Dictionary<string, int> Merge(Dictionary<string, int> onDisk)
    {
        if (_deleteAll)
        {
            onDisk.Clear();
        }

        foreach (var key in _deletedKeys)
        {
            onDisk.Remove(key);
        }

        foreach (var (key, value) in _setKeys)
        {
            onDisk[key] = value;
        }

        return onDisk;
    }

    private void KeepAsChanges(Dictionary<string, int> kept)
    {
        if (_deleteAll)
        {
            return;
        }

        foreach (var (key, value) in kept)
        {
            if (!_deletedKeys.Contains(key))
            {
                _setKeys.TryAdd(key, value);
            }
        }
    }

    private void Fail(string kind, string message)
    {
        // The same failure comes back on every retry; say it once.
        if (kind != _failure)
        {
            Log.Error(message);
        }

        _failure = kind;
    }
}
