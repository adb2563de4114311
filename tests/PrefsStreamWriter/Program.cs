using System.Globalization;
using Starlingrove.Engine.Services;

// Saves preferences in a tight loop so a test can kill it in the middle of a write. Every save sets
// all keys to the round number, so a torn or mixed file shows up as differing values. After each
// save it prints the round, which the file must never fall behind.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var keys) || keys < 1)
{
    Console.Error.WriteLine("usage: PrefsStreamWriter DATA_DIR KEYS");
    return 2;
}

var prefs = new FilePreferences(args[0]);
var round = prefs.GetInt("round");
var names = new string[keys];
for (var i = 0; i < keys; i++)
{
    names[i] = "key" + i.ToString(CultureInfo.InvariantCulture);
}

var stdout = Console.Out;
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
