/*
 * Turns a request's method, path, id and store into a finished AdsAnswer, running its checks in a
 * fixed order and returning at the first that applies. A malformed request gets its 404, 405 or
 * 400 even while failures are simulated; the forced status and the broken body come next, and the
 * file on disk last. Nothing changes between calls, so requests running side by side don't affect
 * each other.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Starlingrove.Tools.AdsConfigServer;

/// <summary>Decides the answer to a request; knows nothing of HTTP plumbing so it can be tried directly.</summary>
internal sealed partial class PriorityFileResponder(ServerOptions options)
{
    public const string AdsPath = "/ads/ads.php";

    // Both values become part of a file name: letters, digits, dot, dash and underscore only, so a
    // request can never name a file outside the folder.
    [GeneratedRegex("^[A-Za-z0-9._-]{1,128}$")]
    private static partial Regex SafeName();

    /// <summary>
    /// Made absolute once, so a later change of the current directory doesn't move the folder.
    /// </summary>
    private readonly string _folder = Path.GetFullPath(options.Folder);

    /// <summary>
    /// For example, id "com.game" and store "shop" give "com.game_shop.json".
    /// </summary>
    public static string FileNameFor(string id, string store) => id + "_" + store + ".json";

    public AdsAnswer Answer(string method, string path, string? id, string? store)
    {
        if (path != AdsPath)
        {
            return Text(404, "no such page", "unknown path");
        }

        if (method != "GET" && method != "HEAD")
        {
            return Text(405, "only GET", "method not allowed");
        }

        // Has to come before the pattern check, because Regex.IsMatch throws on null.
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(store))
        {
            return Text(400, "id and store are both needed", "missing id or store");
        }

        if (!SafeName().IsMatch(id) || !SafeName().IsMatch(store))
        {
            return Text(400, "id and store may hold only letters, digits, '.', '-' and '_'", "bad id or store");
        }

        // Tested before BrokenBody, so the forced status wins when both are set.
        if (options.FailStatus is { } status)
        {
            return Text(status, "failing on purpose (--fail)", "--fail");
        }

        if (options.BrokenBody)
        {
            // Status and content type look like a good answer, so a client notices the failure
            // only when it parses the body.
            return new AdsAnswer(200, "application/json", Encoding.UTF8.GetBytes("<html><body>this is not JSON"), "--broken-body");
        }

        var name = FileNameFor(id, store);
        var file = Path.Combine(_folder, name);
        if (!File.Exists(file))
        {
            return Text(404, "no priority file " + name, "no file " + name);
        }

        try
        {
            // Read anew for each request, so an edited file shows in the next answer without a
            // restart.
            return new AdsAnswer(200, "application/json", File.ReadAllBytes(file), name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that goes or is locked after the Exists check ends here as a 500. The
            // exception's message goes to the log note only; the client sees just the file name.
            return Text(500, "cannot read " + name, "cannot read " + name + ": " + e.Message);
        }
    }

    private static AdsAnswer Text(int status, string body, string note) =>
        new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(body + "\n"), note);
}
