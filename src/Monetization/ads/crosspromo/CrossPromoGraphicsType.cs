namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>Kinds of promoted-app graphics; the member name is part of the resource name.</summary>
public enum CrossPromoGraphicsType
{
    Splash = 1,
    Banner = 2,
    Icon = 3,
}
