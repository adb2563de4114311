namespace TamoSubmodules.Ads;

/// <summary>Marks the authors' own house-ad sources: always in use, never ordered by the priority list.</summary>
public interface IHouseAdsImplementation : IAdsImplementation;
