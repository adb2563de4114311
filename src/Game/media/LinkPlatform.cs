namespace Starlingrove.Game;

/// <summary>Which form of a store link the platform takes.</summary>
public enum LinkPlatform
{
    /// <summary>Editor, desktop and browser builds: web pages.</summary>
    Other,
    Android,
    IOS,
}
