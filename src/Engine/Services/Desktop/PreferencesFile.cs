using System.Globalization;

namespace Starlingrove.Engine.Services;

/// <summary>
/// prefs.json on disk: read, set aside, replaced whole through a flushed temporary file, and the
/// lock file that keeps two processes on one data directory from replacing it at the same time.
/// </summary>
internal sealed class PreferencesFile
{
    /// <summary>Far more than any real set of preferences; a bigger file is set aside unread.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    // Another process holds the lock only while it reads and replaces one small file.
    private const int LockTries = 200;
    private static readonly TimeSpan LockRetryPause = TimeSpan.FromMilliseconds(10);

    private readonly TimeProvider _time;

    public PreferencesFile(string directory, string fileName, TimeProvider time, Action<string, string>? moveFile)
    {
        Directory = directory;
        FilePath = System.IO.Path.Combine(directory, fileName);
        LockPath = FilePath + ".lock";
        TempPath = FilePath + ".tmp";
        _time = time;
        MoveFile = moveFile ?? (static (from, to) => File.Move(from, to));
    }

    public string Directory { get; }

    public string FilePath { get; }

    public string LockPath { get; }

    public string TempPath { get; }

    /// <summary>How a corrupt file is set aside; tests swap it to stand for a directory that refuses renames.</summary>
    public Action<string, string> MoveFile { get; }

    /// <summary>Tries before a lock held by another process counts as a failed save.</summary>
    public int LockAttempts { get; set; } = LockTries;

    /// <summary>The file's entries; an unreadable or oversized file comes back with its problem and nothing kept.</summary>
    public PreferencesContent Read()
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists)
            {
                return PreferencesContent.Absent;
            }

            if (info.Length > MaxBytes)
            {
                return Unread(string.Create(CultureInfo.InvariantCulture, $"it is {info.Length} bytes, over the limit of {MaxBytes}"));
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unread("cannot read it: " + e.Message);
        }

        return PreferencesJson.Read(bytes);
    }

    /// <summary>
    /// An exclusive lock on the lock file (flock on Linux), waited for a little while another process
    /// holds it. Throws <see cref="IOException"/> when it stays taken.
    /// </summary>
    public FileStream Lock()
    {
        System.IO.Directory.CreateDirectory(Directory);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when (IsHeldElsewhere(e) && attempt < LockAttempts)
            {
                Thread.Sleep(LockRetryPause);
            }
        }
    }

    /// <summary>Renames the file to a fresh prefs.json.corrupt-&lt;timestamp&gt; name and returns that name.</summary>
    public string SetAside(out Exception? failure)
    {
        var stamp = _time.GetLocalNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = FilePath + ".corrupt-" + stamp;
        for (var n = 1; Path.Exists(aside); n++)
        {
            aside = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            MoveFile(FilePath, aside);
            failure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e;
        }

        return aside;
    }

    /// <summary>Replaces the file so that a crash at any point leaves the old one or the new one whole.</summary>
    public void Write(Dictionary<string, int> values)
    {
        // The lock is held, so the one fixed temporary name cannot be shared with another writer.
        AtomicFile.WriteAllBytes(FilePath, PreferencesJson.Serialize(values), TempPath);
    }

    private static PreferencesContent Unread(string problem) => new(new Dictionary<string, int>(StringComparer.Ordinal), 0, problem);

    // EWOULDBLOCK from flock on Linux (EAGAIN on macOS), a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
