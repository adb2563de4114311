/*
 * Loads the promoted app's record and the pictures that go with it for a house-ad window. The
 * record is fetched on first need, from Init or from the properties that expose it, and its
 * outcome is kept either as a record or as a problem text. LoadGraphics depends on that record,
 * since the app's id forms part of the picture names, so Init loads the record first.
 */
using System.Globalization;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.CrossPromo;

public abstract partial class CrossPromoAdsWindow
{
    /// <summary>Loads the promoted app's record on first need; a failed load is not retried.</summary>
    public void LoadCrossPromoBackFillConfig()
    {
        if (_loadAttempted)
        {
            return;
        }

        // Set before the attempt, so a failure is remembered just as a success is and later calls
        // return the stored problem.
        _loadAttempted = true;
        _loadProblem = TryLoadRecord(out crossPromoAppConfig);
    }

    private string? TryLoadRecord(out AppConfig? record)
    {
        // The record is non-null only when the returned problem is null; callers rely on that
        // pairing to tell success from failure.
        record = null;
        if (appConfigProvider == null)
        {
            return "the window has no configuration provider";
        }

        // The one random choice: the window keeps this app for its whole life.
        var id = appConfigProvider.AppConfig.CrossPromoConfig?.BackFillAppId;
        if (string.IsNullOrEmpty(id))
        {
            return "the game's configuration names no promoted app for " + TargetStore.StoreId + " or DEFAULT";
        }

        var path = RESOURCES_FOLDER + id;
        var text = Scene?.Services.Resources.LoadText(path);
        if (text == null)
        {
            return "no promoted-app record " + path;
        }

        try
        {
            record = AppConfigJson.Parse(text, path);
        }
        catch (AppConfigException ex)
        {
            return ex.Message;
        }

        if (string.IsNullOrEmpty(record.AppId))
        {
            // Parsing has already filled the record, so it is cleared to keep a record without an
            // id from reaching callers alongside a problem.
            record = null;
            return path + " has no AppId";
        }

        return null;
    }

    /// <summary>Fills images still without a sprite, in list order, up to the first missing graphic.</summary>
    private void LoadGraphics()
    {
        var appId = crossPromoAppConfig?.AppId;
        var resources = Scene?.Services.Resources;
        if (appId == null || resources == null)
        {
            return;
        }

        for (var i = 0; i < _graphicsImageTypes.Count; i++)
        {
            var entry = _graphicsImageTypes[i];
            var image = entry?.Image;
            // Skipping filled images makes a repeated Init cheap, and lets it try again for those
            // left empty last time.
            if (entry == null || image == null || image.Sprite != null)
            {
                continue;
            }

            // For app id "abc" and type Banner this gives "AppConfig/BackFill/abc_Banner".
            var name = RESOURCES_FOLDER + string.Format(CultureInfo.InvariantCulture, "{0}_{1}", appId, entry.GraphicsType);
            var bytes = resources.LoadBytes(name);
            if (bytes == null)
            {
                // Ends the whole pass, not just this entry, so the order of the list matters:
                // images after the gap stay empty even if their graphics exist.
                return;
            }

            Texture texture;
            try
            {
                texture = new Texture(name, bytes, () => resources.LoadBytes(name));
            }
            catch (InvalidDataException ex)
            {
                Log.Error("CrossPromo - " + ex.Message);
                return;
            }

            image.Sprite = new Sprite(name, texture, null, new Vector2(0.5f, 0.5f));
            image.Type = ImageType.Simple;
            image.PreserveAspect = true;
            // A wrong size is only logged; the sprite is already assigned and stays in use.
            if (entry.GraphicsType == CrossPromoGraphicsType.Banner && (texture.Width != BANNER_W || texture.Height != BANNER_H))
            {
                Log.Error(string.Format(
                    CultureInfo.InvariantCulture,
                    "BackFill Banner loaded with wrong size({0}x{1}) use ({2}x{3})!",
                    texture.Width,
                    texture.Height,
                    BANNER_W,
                    BANNER_H));
            }
        }
    }
}
