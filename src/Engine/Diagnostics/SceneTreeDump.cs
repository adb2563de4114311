/*
 * Walks the scene from its root objects and writes one flat JSON array, in which a parent comes
 * before its descendants and nesting shows only in each entry's path. ToJson builds the text in
 * memory, WriteTree recurses, and DiagnosticSources supplies the rect, text and sprite. Write
 * finishes that text before it touches the disk.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Diagnostics;

/// <summary>
/// The active hierarchy as JSON, for checks from outside the process. Rects are window pixels with
/// the origin at the top-left, the way scripts address the window.
/// </summary>
public static class SceneTreeDump
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,

        // Readable non-Latin interface texts; the file is data, never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        using var buffer = new MemoryStream();
        // The writer keeps output in its own buffer, so it must be disposed here before the stream
        // is read below.
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartArray();
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                WriteTree(writer, roots[i], scene.ScreenSize.Height);
            }

            writer.WriteEndArray();
        }

        // GetBuffer returns the whole backing array, spare capacity included, so the length limits
        // what is decoded.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Writes the dump to a file, creating its directory; a failed write leaves no partial dump.</summary>
    public static void Write(Scene scene, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        AtomicFile.WriteAllBytes(Path.GetFullPath(path), System.Text.Encoding.UTF8.GetBytes(ToJson(scene)));
    }

    private static void WriteTree(Utf8JsonWriter writer, SceneObject o, int screenHeight)
    {
        // Returning here also skips everything below the object.
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }

        writer.WriteStartObject();
        writer.WriteString("name", o.Name);
        writer.WriteString("path", o.GetPath());
        writer.WriteBoolean("active", true);
        writer.WriteStartArray("components");
        for (var i = 0; i < o.Components.Count; i++)
        {
            // Disabled components are still listed; only the rect, text and sprite lookups pass
            // over them.
            if (!o.Components[i].IsDestroyed)
            {
                writer.WriteStringValue(o.Components[i].GetType().Name);
            }
        }

        writer.WriteEndArray();
        // JSON has no NaN or infinity and the writer throws on them, so such a rect is left out.
        if (DiagnosticSources.TryGetScreenRect(o, out var r) && IsFinite(r))
        {
            writer.WriteStartObject("rect");
            writer.WriteNumber("x", r.X);
            // Flips the axis using the top edge: with height 1080, a rect from 100 to 150 gives
            // 930.
            writer.WriteNumber("y", screenHeight - r.YMax);
            writer.WriteNumber("w", r.Width);
            writer.WriteNumber("h", r.Height);
            writer.WriteEndObject();
        }

        var text = DiagnosticSources.GetText(o);
        if (text != null)
        {
            writer.WriteString("text", text);
        }

        var sprite = DiagnosticSources.GetSprite(o);
        if (sprite != null)
        {
            writer.WriteString("sprite", sprite.Name);
        }

        writer.WriteEndObject();
        // Children follow the closed object, as its siblings in the array.
        for (var i = 0; i < o.Children.Count; i++)
        {
            WriteTree(writer, o.Children[i], screenHeight);
        }
    }

    private static bool IsFinite(Rect r) =>
        float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height);
}
