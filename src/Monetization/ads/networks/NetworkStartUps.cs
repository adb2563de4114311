namespace TamoSubmodules.Ads.Networks;

/// <summary>
/// The network SDKs' start-up records of one scene, one record per network, shared by every adapter
/// the scene's container makes. Read and written on the main thread only.
/// </summary>
public sealed class NetworkStartUps
{
    private readonly Dictionary<Type, object> _records = [];

    /// <summary>The scene's record of type <typeparamref name="T"/>, made on first use.</summary>
    public T Of<T>() where T : class, new()
    {
        if (!_records.TryGetValue(typeof(T), out var record))
        {
            record = new T();
            _records.Add(typeof(T), record);
        }

        return (T)record;
    }
}
