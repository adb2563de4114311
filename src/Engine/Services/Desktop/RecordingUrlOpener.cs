using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Services;

/// <summary>Accepts addresses like <see cref="SystemUrlOpener"/> but only records them: headless runs and tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool OpenUrl(string url)
    {
        if (!OpenableUrl.TryAccept(url, out var uri))
        {
            return false;
        }

        _opened.Add(uri.AbsoluteUri);
        Log.Info("open url: " + uri.AbsoluteUri);
        return true;
    }
}
