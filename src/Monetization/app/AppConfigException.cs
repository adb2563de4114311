namespace TamoSubmodules.App;

/// <summary>A configuration resource is missing or does not form a valid record; start-up cannot go on.</summary>
public sealed class AppConfigException : Exception
{
    public AppConfigException()
    {
    }

    public AppConfigException(string message)
        : base(message)
    {
    }

    public AppConfigException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
