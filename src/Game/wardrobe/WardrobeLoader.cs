using System.Text.Json;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;

namespace Starlingrove.Game.Wardrobe;

/// <summary>
/// Builds the wardrobe from every data file in the "Wardrobe" resource folder: item templates,
/// groups with their view markers, lists, doll templates and the screen's settings. Wrongly authored
/// records are logged, one line each naming the record and its file, and left out; an item or group
/// that a group or list names keeps its place as a blank stand-in, because unlock keys are built from
/// positions. Only a wardrobe without a single list or doll stops start-up.
/// </summary>
public sealed partial class WardrobeLoader
{
    public const string Folder = "Wardrobe";

    private readonly IResources _resources;
    private readonly WardrobeSprites _sprites;
    private readonly List<Sourced<ItemRecord>> _itemRecords = [];
    private readonly List<Sourced<GroupRecord>> _groupRecords = [];
    private readonly List<Sourced<ViewRecord>> _viewRecords = [];
    private readonly Dictionary<string, string> _viewFiles = new(StringComparer.Ordinal);
    private readonly List<Sourced<ListRecord>> _listRecords = [];
    private readonly List<Sourced<DollRecord>> _dollRecords = [];
    private Sourced<ScreenRecord>? _screen;

    // Ids of records already reported and left out: references to them are not reported again.
    private readonly HashSet<string> _leftOut = new(StringComparer.Ordinal);

    // Dolls one of whose girls has no body left to wear.
    private readonly HashSet<string> _bodiless = new(StringComparer.Ordinal);
    private readonly List<string?> _listGirls = [];

    private WardrobeLoader(IResources resources)
    {
        _resources = resources;
        _sprites = new WardrobeSprites(resources);
    }

    /// <summary>Reads and builds everything; the returned root is not yet in a scene.</summary>
    /// <exception cref="WardrobeException">No list or no doll could be built.</exception>
    public static WardrobeContent Load(IResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var loader = new WardrobeLoader(resources);
        loader.ReadFiles();
        return loader.Build();
    }

    private void ReadFiles()
    {
        var found = 0;
        foreach (var path in _resources.List(Folder))
        {
            var text = _resources.LoadText(path);
            if (text == null)
            {
                // Pictures or other files beside the data.
                continue;
            }

            found++;
            var file = "content/" + path + ".json";
            WardrobeFile? data;
            try
            {
                data = JsonSerializer.Deserialize(text, WardrobeJson.Context.WardrobeFile);
            }
            catch (JsonException ex)
            {
                Log.Error("wardrobe: " + file + " does not parse, so nothing of it is used: " + ex.Message);
                continue;
            }

            if (data == null)
            {
                Log.Error("wardrobe: " + file + " holds no data object, so nothing of it is used");
                continue;
            }

            Collect(data, file);
        }

        if (found == 0)
        {
            throw new WardrobeException("wardrobe: there is no data file content/" + Folder + "/*.json, so the game cannot start");
        }
    }

    private void Collect(WardrobeFile data, string file)
    {
        Add(_itemRecords, data.Items, file);
        Add(_groupRecords, data.Groups, file);
        Add(_viewRecords, data.Views, file);
        Add(_listRecords, data.Lists, file);
        Add(_dollRecords, data.Dolls, file);
        if (data.Screen == null)
        {
            return;
        }

        if (_screen is { } first)
        {
            Log.Error("wardrobe: " + file + " has a second \"screen\" record (the first is in " + first.File + "); it is left out");
        }
        else
        {
            _screen = new Sourced<ScreenRecord>(data.Screen, file);
        }
    }

    private static void Add<T>(List<Sourced<T>> into, List<T>? records, string file)
    {
        if (records == null)
        {
            return;
        }

        foreach (var r in records)
        {
            into.Add(new Sourced<T>(r, file));
        }
    }

    private WardrobeContent Build()
    {
        var items = BuildItems();
        var views = BuildViews();
        var root = new SceneObject(Folder);
        var groups = BuildGroups(root, items, views);
        var lists = BuildLists(root, groups);
        var (defaults, slotsThatCantBeEmpty) = BuildScreen(items);
        var dolls = BuildDolls(items);
        if (lists.Length == 0)
        {
            throw new WardrobeException("wardrobe: no item-group list could be built from content/" + Folder + "/*.json, so the game cannot start");
        }

        if (dolls.Length == 0)
        {
            throw new WardrobeException("wardrobe: no doll could be built from content/" + Folder + "/*.json, so the game cannot start");
        }

        Log.Info($"wardrobe: {items.Count} items, {groups.Count} groups, {lists.Length} lists, {dolls.Length} dolls");
        return new WardrobeContent(root, lists, dolls, defaults, slotsThatCantBeEmpty, items, groups) { ListGirls = [.. _listGirls] };
    }

    /// <summary>True for a usable id; otherwise logs that the record is left out.</summary>
    private static bool HasId(string? id, string kind, string file)
    {
        if (!string.IsNullOrWhiteSpace(id))
        {
            return true;
        }

        Log.Error("wardrobe: " + file + " has " + kind + " without an id; it is left out");
        return false;
    }

    /// <summary>Claims the id for this record; false, with a log line, when an earlier record has it.</summary>
    private static bool Claim(Dictionary<string, string> seen, string id, string kind, string file)
    {
        if (seen.TryAdd(id, file))
        {
            return true;
        }

        Log.Error("wardrobe: " + kind + " \"" + id + "\" in " + file + " has the id of one in " + seen[id] + "; the second is left out");
        return false;
    }
}
