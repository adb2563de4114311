namespace Starlingrove.Engine.Services;

/// <summary>Stored integer preferences. Writes reach storage by the end of the frame they happen in.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>True while changes are held only in memory because the last write to storage failed.</summary>
    bool IsStorageFailing { get; }

    /// <summary>Writes pending changes now; the frame loop calls it at the end of every frame.</summary>
    void Save();
}
