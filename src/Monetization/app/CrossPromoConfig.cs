using System.Text.Json.Serialization;

namespace TamoSubmodules.App;

/// <summary>Which of the publisher's other apps the house ads may advertise, per store.</summary>
public sealed class CrossPromoConfig
{
    public Dictionary<StoreId, List<string>>? AvailableCrossPromos;

    /// <summary>Picks an index below the given count; replaceable so tests can fix the choice.</summary>
    [JsonIgnore]
    internal Func<int, int> PickIndex { get; set; } = Random.Shared.Next;

    /// <summary>
    /// One app to advertise, chosen anew on every read, or null. An empty store list means "none for this
    /// store" and deliberately does not fall back to DEFAULT.
    /// </summary>
    [JsonIgnore]
    public string? BackFillAppId
    {
        get
        {
            var list = GetPromosList();
            return list == null || list.Count == 0 ? null : list[PickIndex(list.Count)];
        }
    }

    /// <summary>The target store's list, else the DEFAULT list, else null.</summary>
    public List<string>? GetPromosList()
    {
        if (AvailableCrossPromos == null)
        {
            return null;
        }

        if (AvailableCrossPromos.TryGetValue(TargetStore.StoreId, out var own))
        {
            return own;
        }

        return AvailableCrossPromos.TryGetValue(StoreId.DEFAULT, out var fallback) ? fallback : null;
    }

    /// <summary>Editor helper: a small example for the target store and DEFAULT.</summary>
    public void DebugFillExampleData()
    {
        AvailableCrossPromos = new Dictionary<StoreId, List<string>>
        {
            [TargetStore.StoreId] = ["com.plumtastic.petbakery"],
            [StoreId.DEFAULT] = ["com.plumtastic.petbakery"],
        };
    }
}
