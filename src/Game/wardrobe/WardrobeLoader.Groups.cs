/*
 * Builds the wardrobe's views, groups and lists, in that order, because each step looks up the
 * results of the one before by id. BuildViews keeps the usable camera framings, BuildGroups
 * creates a scene object per group and hangs a view marker under it, and BuildLists gathers groups
 * into switchable sets. Resolve does the lookups by id for items, groups and framed groups alike.
 * The steps also share fields: _viewFiles carries each view's source file to FrameViews, and
 * _leftOut keeps Resolve from reporting an id twice.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Game.Wardrobe;

public sealed partial class WardrobeLoader
{
    /// <summary>Name of the child that marks a group's camera view.</summary>
    public const string ViewMarkerName = "View";

    private Dictionary<string, ViewRecord> BuildViews()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var views = new Dictionary<string, ViewRecord>(StringComparer.Ordinal);
        foreach (var (record, file) in _viewRecords)
        {
            if (record == null || !HasId(record.Id, "a view", file) || !Claim(seen, record.Id!, "view", file))
            {
                continue;
            }

            // The negated comparison also rejects a NaN size. A view dropped here is unknown to
            // AddViewMarker, so a group naming it logs its own error and keeps the default view.
            if (!(record.Size > 0f) || !float.IsFinite(record.X) || !float.IsFinite(record.Y) || !float.IsFinite(record.Size))
            {
                Log.Error("wardrobe: view \"" + record.Id + "\" in " + file + " is left out: its size must be above 0");
                continue;
            }

            views.Add(record.Id!, record);
            // Kept so that FrameViews can name the right file when a view's own group list has an
            // unknown id.
            _viewFiles[record.Id!] = file;
        }

        return views;
    }

    /// <summary>
    /// Expects finished items and views. The returned dictionary holds real groups only, which lets
    /// BuildLists tell a known id from one needing a placeholder.
    /// </summary>
    private Dictionary<string, EquippableItemGroup> BuildGroups(SceneObject root, Dictionary<string, EquippableItem> items, Dictionary<string, ViewRecord> views)
    {
        var screen = _screen?.Record;
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var groups = new Dictionary<string, EquippableItemGroup>(StringComparer.Ordinal);
        var markers = new List<(SceneObject Marker, string View)>();
        foreach (var (record, file) in _groupRecords)
        {
            if (record == null || !HasId(record.Id, "a group", file) || !Claim(seen, record.Id!, "group", file))
            {
                continue;
            }

            var id = record.Id!;
            var o = new SceneObject(id, root);
            var group = o.AddComponent<EquippableItemGroup>();
            group.icon = OptionalSprite(record.Icon, "group", id, file);
            // The fallback is chosen on the path, so only a missing path takes the screen's; a
            // given path that yields no sprite is not replaced here. Without a screen record both
            // may be null.
            group.bg = OptionalSprite(record.Bg ?? screen?.GroupButtonBg, "group", id, file);
            group.bgSelected = OptionalSprite(record.BgSelected ?? screen?.GroupButtonBgSelected, "group", id, file);
            group.itemBg = OptionalSprite(record.ItemBg ?? screen?.ItemButtonBg, "group", id, file);
            group.itemBgEquipped = OptionalSprite(record.ItemBgEquipped ?? screen?.ItemButtonBgEquipped, "group", id, file);
            // Passing Placeholder keeps unknown items as blank entries, so the items after them do
            // not shift position.
            group.items = Resolve(record.Items, items, "group", id, file, "item", Placeholder);
            if (AddViewMarker(o, record.View, views, id, file) is { } marker)
            {
                markers.Add((marker, record.View!));
            }

            groups.Add(id, group);
        }

        // Runs after the loop because a view may frame groups from records later than the one that
        // uses it; framing inside the loop would miss them.
        FrameViews(markers, views, groups);
        return groups;
    }

    /// <summary>
    /// Tells each marker which groups' items its view keeps whole: those the view names, else the
    /// groups that use it.
    /// </summary>
    private void FrameViews(List<(SceneObject Marker, string View)> markers, Dictionary<string, ViewRecord> views, Dictionary<string, EquippableItemGroup> groups)
    {
        // Caches the groups per view, so markers sharing a view share one array and a bad id in
        // its list is logged once, not once per marker.
        var framed = new Dictionary<string, EquippableItemGroup[]>(StringComparer.Ordinal);
        foreach (var (marker, viewId) in markers)
        {
            if (!framed.TryGetValue(viewId, out var frames))
            {
                // The lookup cannot miss, since AddViewMarker returns a marker only for a view
                // found in this dictionary.
                var named = views[viewId].Frames;
                // Only a null list falls back to the users of the view; an empty one frames
                // nothing. If groups a and c both use a view without a list, each marker gets [a,
                // c]. A marker's parent is the group's object, which is how the group is found.
                frames = named == null
                    ? [.. markers.Where(m => m.View == viewId).Select(m => m.Marker.Parent!.GetComponent<EquippableItemGroup>()!)]
                    : Resolve(named, groups, "view", viewId, _viewFiles[viewId], "group");
                framed[viewId] = frames;
            }

            marker.AddComponent<ViewFrame>().groups = frames;
        }
    }

    // A disabled camera: it only carries a position and a size, and never becomes the main camera.
    private static SceneObject? AddViewMarker(SceneObject group, string? viewId, Dictionary<string, ViewRecord> views, string id, string file)
    {
        // Naming no view is a valid choice and is not logged, unlike naming an unknown one.
        if (string.IsNullOrWhiteSpace(viewId))
        {
            return null;
        }

        if (!views.TryGetValue(viewId, out var view))
        {
            Log.Error("wardrobe: group \"" + id + "\" in " + file + " names the unknown view \"" + viewId + "\"; it keeps the default view");
            return null;
        }

        // The view's centre is set as a local position, so it equals the world centre only while
        // the root and the group's object stay unmoved and unscaled.
        var marker = new SceneObject(ViewMarkerName, group) { LocalPosition = new Vector3(view.X, view.Y, 0f) };
        var camera = marker.AddComponent<Camera>();
        camera.OrthographicSize = view.Size;
        camera.Enabled = false;
        return marker;
    }

    /// <summary>
    /// Adds one entry to _listGirls for each list it keeps, in the same order, so the two can be
    /// matched by index if _listGirls starts empty.
    /// </summary>
    private EquippableItemGroupList[] BuildLists(SceneObject root, Dictionary<string, EquippableItemGroup> groups)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var lists = new List<EquippableItemGroupList>();
        foreach (var (record, file) in _listRecords)
        {
            if (record == null || !HasId(record.Id, "a list", file) || !Claim(seen, record.Id!, "list", file))
            {
                continue;
            }

            var resolved = Resolve(record.Groups, groups, "list", record.Id!, file, "group", target => PlaceholderGroup(root, target));
            // Also true for an empty array, so a list without groups is left out as well. One real
            // group is enough: a known and an unknown id give a group and a placeholder, and the
            // list stays.
            if (Array.TrueForAll(resolved, g => g.IsPlaceholder))
            {
                Log.Error("wardrobe: list \"" + record.Id + "\" in " + file + " is left out: none of its groups could be built");
                // Resolve checks this set before logging, so a later reference to the list's id is
                // not reported again.
                _leftOut.Add(record.Id!);
                continue;
            }

            var o = new SceneObject(record.Id!, root);
            var list = o.AddComponent<EquippableItemGroupList>();
            list.icon = OptionalSprite(record.Icon, "list", record.Id!, file);
            list.groups = resolved;
            lists.Add(list);
            // Null is added too, when the girl is missing, unknown or the scene, which has no girl
            // root; skipping it would shift the entries of later lists.
            _listGirls.Add(WardrobeCanvas.Named(record.Girl)?.GirlRoot != null ? record.Girl : null);
        }

        return [.. lists];
    }

    /// <summary>
    /// The placeholder is not added to the groups dictionary, so each unknown reference gets its
    /// own object.
    /// </summary>
    private static EquippableItemGroup PlaceholderGroup(SceneObject root, string id)
    {
        var group = new SceneObject(id, root).AddComponent<EquippableItemGroup>();
        group.IsPlaceholder = true;
        return group;
    }

    /// <summary>
    /// The records named by id, in order. An unknown id is logged; with <paramref name="placeholder"/>
    /// it is stood in for, keeping every later position, else skipped, so no gap is left. An id of a
    /// record that was left out is not reported a second time.
    /// </summary>
    private T[] Resolve<T>(List<string>? ids, Dictionary<string, T> known, string kind, string id, string file, string targetKind, Func<string, T>? placeholder = null)
    {
        if (ids == null)
        {
            return [];
        }

        // For the ids a, typo, c the result is a, blank, c with a placeholder, but a, c without
        // one, which moves c from index 2 to 1. Repeated ids are kept as repeats.
        var found = new List<T>(ids.Count);
        foreach (var target in ids)
        {
            if (target != null && known.TryGetValue(target, out var value))
            {
                found.Add(value);
                continue;
            }

            if (target == null || !_leftOut.Contains(target))
            {
                var outcome = placeholder == null ? "it is skipped" : "a blank button keeps its place";
                Log.Error("wardrobe: " + kind + " \"" + id + "\" in " + file + " names the unknown " + targetKind + " \"" + target + "\"; " + outcome);
            }

            // Outside the logging test on purpose: an id in _leftOut goes unreported but still
            // needs its place held.
            if (placeholder != null)
            {
                found.Add(placeholder(target ?? "?"));
            }
        }

        return [.. found];
    }
}
