using System.Diagnostics.CodeAnalysis;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Services;

/// <summary>Which addresses the game may hand to the system: web, mail and store links only.</summary>
internal static class OpenableUrl
{
    /// <summary>The accepted address, or null after a Warning line saying why not.</summary>
    public static bool TryAccept(string? url, [NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out uri) && IsAllowedScheme(uri.Scheme))
        {
            return true;
        }

        uri = null;
        Log.Warning($"open url: refused '{url}': only absolute http, https, mailto and market addresses open");
        return false;
    }

    private static bool IsAllowedScheme(string scheme) =>
        scheme == Uri.UriSchemeHttp || scheme == Uri.UriSchemeHttps || scheme == Uri.UriSchemeMailto || scheme == "market";
}
