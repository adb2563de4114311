using System.Globalization;
using Starlingrove.Engine.Services;

// Saves preferences in a tight loop so a test can kill it in the middle of a write. Every save sets
// all keys to the round number, so a torn or mixed file shows up as differing values. After each
// save it prints the round, which the file must never fall behind.
// With a PREFIX it instead unlocks PREFIX0 .. PREFIX<KEYS-1>, one per save, and exits: two of these
// on one directory show whether either loses the other's unlocks.
if (args.Length is not (2 or 3) || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var keys) || keys < 1)
{
    Console.Error.WriteLine("usage: PrefsStreamWriter DATA_DIR KEYS [PREFIX]");
    return 2;
}

var prefs = new FilePreferences(args[0]);
var stdout = Console.Out;
if (args.Length == 3)
{
    for (var i = 0; i < keys; i++)
    {
        prefs.SetInt(args[2] + i.ToString(CultureInfo.InvariantCulture), 1);
        prefs.Save();
        if (prefs.IsDirty)
        {
            Console.Error.WriteLine("save failed at unlock " + i.ToString(CultureInfo.InvariantCulture));
            return 1;
        }
    }

    stdout.Write("unlocked " + keys.ToString(CultureInfo.InvariantCulture) + " ok\n");
    return 0;
}

var round = prefs.GetInt("round");
var names = new string[keys];
for (var i = 0; i < keys; i++)
{
    names[i] = "key" + i.ToString(CultureInfo.InvariantCulture);
}

while (true)
{
    round++;
    prefs.SetInt("round", round);
    foreach (var name in names)
    {
        prefs.SetInt(name, round);
    }

    prefs.Save();
    if (prefs.IsDirty)
    {
        Console.Error.WriteLine("save failed in round " + round.ToString(CultureInfo.InvariantCulture));
        return 1;
    }

    // One write with its own end mark, so a line cut by the kill is never taken for a whole one.
    stdout.Write("saved " + round.ToString(CultureInfo.InvariantCulture) + " ok\n");
    stdout.Flush();
}
