using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using TamoSubmodules.Ads.Mediation;

namespace Starlingrove.Monetization.Tests.Ads;

/// <summary>Binds the ads service the way the game's installer does: one copy of a template, made at build.</summary>
internal static class AdsServiceBinding
{
    /// <param name="extend">Adds more components to the template before it is copied.</param>
    public static void BindAdsServiceTemplate(this Container container, Action<SceneObject>? extend = null)
    {
        var template = new SceneObject("AdsService");
        template.AddComponent<AdsService>();
        extend?.Invoke(template);
        container.BindSelfAndInterfaces<AdsService>().FromComponentInNewTemplateInstance(template).Eager();
    }
}
