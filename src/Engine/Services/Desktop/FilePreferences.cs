using System.Globalization;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Services;

/// <summary>
/// Preferences in &lt;data&gt;/prefs.json. Changes stay in memory until <see cref="Save"/>, which replaces the
/// file through a flushed temporary file so a crash leaves either the old or the new file, never half of one.
/// Main thread only.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string _directory;
    private readonly TimeProvider _time;
    private bool _dirty;
    private string? _lastSaveError;

    public FilePreferences(string dataDirectory)
        : this(dataDirectory, TimeProvider.System)
    {
    }

    internal FilePreferences(string dataDirectory, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        _directory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, FileName);
        _time = time;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True while changes wait for the next <see cref="Save"/>.</summary>
    public bool IsDirty => _dirty;

    public bool IsStorageFailing => _lastSaveError != null;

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
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    public void Save()
    {
        if (!_dirty)
        {
            return;
        }

        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(_directory);
            var bytes = PreferencesJson.Serialize(_values);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
            _dirty = false;
            _lastSaveError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);

            // Retried every frame: say it once per distinct failure, not sixty times a second.
            if (e.Message != _lastSaveError)
            {
                _lastSaveError = e.Message;
                Log.Error($"preferences: cannot save {FilePath}: {e.Message}; will retry");
            }
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        string? problem;
        try
        {
            var parsed = PreferencesJson.Parse(File.ReadAllBytes(FilePath), out problem);
            if (parsed != null)
            {
                foreach (var pair in parsed)
                {
                    _values[pair.Key] = pair.Value;
                }

                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot read it: " + e.Message;
        }

        MoveAside(problem ?? "unreadable");
    }

    private void MoveAside(string problem)
    {
        var stamp = _time.GetLocalNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = FilePath + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(FilePath, aside);
            Log.Error($"preferences: {FilePath} is corrupt ({problem}); moved it to {aside} and started with no preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: {FilePath} is corrupt ({problem}) and could not be moved to {aside} ({e.Message}); started with no preferences");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save error is already being reported; a stale temp file is replaced next time.
        }
    }
}
