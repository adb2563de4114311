namespace Starlingrove.Engine.Services;

/// <summary>
/// The outcome of a GET. <see cref="Error"/> is set for a transport failure, a time-out or a status
/// outside 2xx; <see cref="Body"/> keeps whatever body arrived.
/// </summary>
public sealed record WebResponse(int StatusCode, byte[] Body, string? Error)
{
    public bool IsSuccess => Error == null;

    /// <summary>The body decoded as UTF-8 (invalid bytes become U+FFFD).</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Body);
}
