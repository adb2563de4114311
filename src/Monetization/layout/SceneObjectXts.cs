using Starlingrove.Engine;

namespace TamoSubmodules.Layout;

public static class SceneObjectXts
{
    /// <summary>Sets the named layer on the object and its whole subtree.</summary>
    /// <exception cref="ArgumentException">The name is not a known layer; a -1 layer would hide the objects.</exception>
    public static void SetLayerRecursively(this SceneObject obj, string layerName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var id = Layers.NameToLayer(layerName);
        if (id < 0)
        {
            throw new ArgumentException($"unknown layer \"{layerName}\"", nameof(layerName));
        }

        SetLayerRecursively(obj, id);
    }

    public static void SetLayerRecursively(this SceneObject obj, int layerId)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Layer = layerId;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetLayerRecursively(children[i], layerId);
        }
    }
}
