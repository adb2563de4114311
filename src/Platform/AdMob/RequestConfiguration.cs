namespace Starlingrove.Platform.AdMob;

/// <summary>Settings applied to every ad request of the process once handed to the SDK.</summary>
public sealed class RequestConfiguration
{
    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; set; } = TagForChildDirectedTreatment.Unspecified;

    /// <summary>"G", "PG", "T" or "MA"; null leaves it unspecified.</summary>
    public string? MaxAdContentRating { get; set; }

    public IList<string> TestDeviceIds { get; set; } = [];

    public RequestConfiguration Copy() => new()
    {
        TagForChildDirectedTreatment = TagForChildDirectedTreatment,
        MaxAdContentRating = MaxAdContentRating,
        TestDeviceIds = [.. TestDeviceIds],
    };
}
