/*
 * Translates key codes through arrays filled at type initialization, so a lookup is one index. Map
 * is the single source for both directions: BuildToRaylib stores its results, BuildFromRaylib
 * inverts them, and a key added to Map reaches both tables.
 */
using Raylib_cs;
using Starlingrove.Engine.Input;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Engine keys to Raylib keys and back, as flat tables built once.</summary>
internal static class KeyMap
{
    public static readonly Key[] EngineKeys = BuildEngineKeys();

    private static readonly KeyboardKey[] ToRaylibTable = BuildToRaylib();
    private static readonly Key[] FromRaylibTable = BuildFromRaylib();

    public static KeyboardKey ToRaylib(Key key) => ToRaylibTable[(int)key];

    /// <summary>
    /// The cast to uint turns a negative code into a huge number, so one comparison rejects both
    /// ends: -1 becomes 4294967295 and gives Key.None.
    /// </summary>
    public static Key FromRaylib(int raylibKey) =>
        (uint)raylibKey < (uint)FromRaylibTable.Length ? FromRaylibTable[raylibKey] : Key.None;

    /// <summary>
    /// The range arms need both enums to number these keys consecutively: Key.C is Key.A + 2 and so
    /// becomes KeyboardKey.A + 2.
    /// </summary>
    private static KeyboardKey Map(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        _ => KeyboardKey.Null,
    };

    private static Key[] BuildEngineKeys()
    {
        var all = Enum.GetValues<Key>();
        return Array.FindAll(all, k => k != Key.None);
    }

    private static KeyboardKey[] BuildToRaylib()
    {
        var all = Enum.GetValues<Key>();
        // Sized by the number of keys but indexed by their values, so Key must run from 0 without
        // gaps; values 0, 1, 5 would give length 3 and fail at index 5.
        var table = new KeyboardKey[all.Length];
        foreach (var key in all)
        {
            table[(int)key] = Map(key);
        }

        return table;
    }

    private static Key[] BuildFromRaylib()
    {
        var table = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        foreach (var key in Enum.GetValues<Key>())
        {
            var raylibKey = Map(key);
            // Without this test every unmapped key would overwrite the slot of KeyboardKey.Null.
            if (raylibKey != KeyboardKey.Null)
            {
                table[(int)raylibKey] = key;
            }
        }

        return table;
    }
}
