using System.Text.Json;
using Starlingrove.Engine.Services;

namespace Starlingrove.TestSupport;

/// <summary>A prefs file as the game leaves it after a few unlocks, and where each entry sits in it.</summary>
public static class PrefsSample
{
    /// <summary>Writes the file through the preferences themselves into <paramref name="directory"/> and returns its bytes.</summary>
    public static byte[] RealFile(string directory)
    {
        var prefs = new FilePreferences(directory);
        prefs.SetInt("number_doll", 1);
        prefs.SetInt("sound", 0);
        prefs.SetInt("TamoCheatsEnabled", 0);
        prefs.SetInt("Lock2Group4numberdoll1", 1);
        prefs.SetInt("Lock6Group0numberdoll0", 1);
        prefs.SetInt("Lock11Group3numberdoll0", 1);
        prefs.Save();
        return File.ReadAllBytes(Path.Combine(directory, FilePreferences.FileName));
    }

    /// <summary>Each entry with the span from its key's opening quote to the byte that ends its value.</summary>
    public static List<(string Key, int Value, int Start, int End)> Entries(byte[] file)
    {
        var entries = new List<(string, int, int, int)>();
        var reader = new Utf8JsonReader(file);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                var start = (int)reader.TokenStartIndex;
                reader.Read();
                entries.Add((key, reader.GetInt32(), start, (int)reader.TokenStartIndex + reader.ValueSpan.Length));
            }
        }

        return entries;
    }
}
