/*
 * Builds the object graph that the house-ad tests work on, without files, network or device. The
 * constructor wires the engine services, configuration, canvas and view together and stores the
 * promoted app's record. FullScreen and Banner then make inactive windows through the shared
 * Window helper, Use passes them to the view, and Run moves time on. The windows share one canvas
 * and one Config object, so a change to Config is visible to all of them.
 */
using System.Buffers.Binary;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Monetization.Tests.Ads;
using TamoSubmodules.Ads;
using TamoSubmodules.Ads.CrossPromo;
using TamoSubmodules.App;

namespace Starlingrove.Monetization.Tests.CrossPromo;

/// <summary>
/// A scene with a canvas and a house-ad view, a game configuration promoting one app, and that app's
/// record and graphics in memory. Windows are made small and by hand, so each test shows what it needs.
/// </summary>
internal sealed class HouseAdsScene
{
    public const string AppId = "com.example.pets";
    public const string StoreLink = "https://store.example/pets";

    /// <summary>
    /// German has a Google Play name of its own, while Portuguese has one only for Amazon. A test
    /// can so tell a store's name from the general one, and notice when another store's name is
    /// taken by mistake.
    /// </summary>
    public const string Record = """
        {
          "AppId": "com.example.pets",
          "Links": { "STORE_GOOGLEPLAY": "https://store.example/pets" },
          "LocalizedAppName": { "en": "Pets", "de": "Tiere", "pt": "Bichos" },
          "LocalizedAppNameStores": { "STORE_GOOGLEPLAY": { "de": "Tiere Play" }, "STORE_AMAZON": { "pt": "Bichos Amazon" } }
        }
        """;

    public HouseAdsScene(string locale = "en_US", bool skippableReward = false)
    {
        // Resources and Urls are already set here, because property initializers run before the
        // constructor body.
        Scene = new Scene(new EngineServices
        {
            Resources = Resources,
            UrlOpener = Urls,
            Device = new DesktopDeviceInfo(new DeviceInfoOptions(locale, "com.example.game", "1.0.0", false)),
        });
        Config = new AppConfig
        {
            MobileStoreConfigs = new() { [StoreId.STORE_GOOGLEPLAY] = new MobileStoreConfig { BackFill_skippableReward = skippableReward } },
            CrossPromoConfig = new CrossPromoConfig { AvailableCrossPromos = new() { [StoreId.STORE_GOOGLEPLAY] = [AppId] } },
        };
        Canvas = UiBuilder.CreateCanvas(Scene, "Canvas", new Vector2(1080f, 1920f)).SceneObject;
        View = Scene.CreateObject("View").AddComponent<CrossPromoAdsView>();
        View.SetAdsService(Ads);
        // The record's key is the folder plus the bare app id; graphics use the same key with a
        // suffix, as AddGraphic does.
        Resources.Add(CrossPromoAdsWindow.RESOURCES_FOLDER + AppId, Record);
    }

    public Scene Scene { get; }

    public MemoryResources Resources { get; } = new();

    public RecordingUrlOpener Urls { get; } = new();

    public AppConfig Config { get; }

    public BannerEvents Ads { get; } = new();

    public List<string> Events => Ads.Events;

    public SceneObject Canvas { get; }

    public CrossPromoAdsView View { get; }

    /// <summary>
    /// The key ends in the app id, an underscore and the type, for example com.example.pets_Banner.
    /// </summary>
    public void AddGraphic(CrossPromoGraphicsType type, int width, int height, string appId = AppId) =>
        Resources.Add(CrossPromoAdsWindow.RESOURCES_FOLDER + appId + "_" + type, Png(width, height));

    /// <summary>
    /// Without a name the window is called after its format, for example CrossPromo_Reward. It gets
    /// a slot for a splash and one for an icon, but the slots hold no sprite yet.
    /// </summary>
    public CrossPromoAdsWindowFullScreen FullScreen(AdsType adsType, string? name = null)
    {
        var window = Window<CrossPromoAdsWindowFullScreen>(name ?? "CrossPromo_" + adsType, adsType, CrossPromoGraphicsType.Splash, CrossPromoGraphicsType.Icon);
        var o = window.SceneObject;
        var bg = o.AddImage(null);
        var appName = o.CreateStretched("AppName").SceneObject.AddText(string.Empty, 40f);
        var bar = o.CreateStretched("Bar").SceneObject.AddImage(null);
        // The button is bound to the window's method by name, so renaming Close means changing
        // this string too.
        var close = o.CreateElement("BtnAdClose", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddButton(window, "Close");
        window.SetParts(bg, appName, bar, close);
        return window;
    }

    /// <summary>
    /// Calling it without graphics yields a window with a single Banner slot.
    /// </summary>
    public CrossPromoAdsWindowBanner Banner(string name = "CrossPromo_Banner_Top", params CrossPromoGraphicsType[] graphics) =>
        Window<CrossPromoAdsWindowBanner>(name, AdsType.Banner, graphics.Length == 0 ? [CrossPromoGraphicsType.Banner] : graphics);

    /// <summary>Hands the windows to the view, with a link colour for the target store.</summary>
    public void Use(params CrossPromoAdsWindow[] windows) =>
        View.Setup([.. windows], [new CrossPromoBtnColor(TargetStore.StoreId, Color.Green)], null, null);

    /// <summary>Frames of 0.1 s of real time each, whatever the time scale.</summary>
    public void Run(float seconds)
    {
        // The margin absorbs float error in the running sum, so 0.5 gives five frames and not six.
        // A part of a step counts as a whole frame: 0.25 gives three. Zero runs none.
        for (var t = 0f; t < seconds - 0.001f; t += 0.1f)
        {
            Scene.Frame(0.1f);
        }
    }

    /// <summary>
    /// Throws when the window was built without a slot of this type.
    /// </summary>
    public Image ImageOf(CrossPromoAdsWindow window, CrossPromoGraphicsType type) =>
        window.GraphicsImageTypes.First(g => g.GraphicsType == type).Image!;

    /// <summary>Just enough of a PNG for its size to be read.</summary>
    public static byte[] Png(int width, int height)
    {
        // The 33 bytes are the 8-byte signature and one IHDR chunk: 4 bytes of length, 4 of type,
        // 13 of data and 4 of checksum. Only width and height are filled in within the data; the
        // rest and the checksum stay zero.
        var png = new byte[33];
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(8), 13);
        "IHDR"u8.CopyTo(png.AsSpan(12));
        // PNG stores its numbers big-endian, with the width at offset 16 and the height at offset
        // 20.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    private T Window<T>(string name, AdsType adsType, params CrossPromoGraphicsType[] graphics) where T : CrossPromoAdsWindow, new()
    {
        var o = Canvas.CreateStretched(name).SceneObject;
        // Switched off before the component is added, so the window receives its link, images and
        // configuration while it is still inactive.
        o.SetActive(false);
        var window = o.AddComponent<T>();
        var link = o.CreateElement("BtnAdLink", Vector2.Zero, new Vector2(200f, 80f)).SceneObject.AddButton(window, "OnLinkClick");
        var images = new GraphicsImageType[graphics.Length];
        for (var i = 0; i < graphics.Length; i++)
        {
            // Each image sits on a child named after its graphics type, and the slots keep the
            // order of the arguments.
            images[i] = new GraphicsImageType(o.CreateStretched(graphics[i].ToString()).SceneObject.AddImage(null), graphics[i]);
        }

        window.Setup(adsType, link, images);
        window.SetAppConfigProvider(new FakeConfigProvider(Config));
        return window;
    }
}
