/*
 * Builds a complete engine scene in memory for the screenshot tests, with its files under a temp
 * folder of its own. The constructor makes the data folder, then the scene on fake services, then
 * the popup, the components and the button, and finally runs one frame so that a test starts from
 * a settled scene. Tests change the Phone, click the Button and read the Popup, Message and
 * Pictures. Disposing deletes the temp folder.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.AndroidBridge;
using Starlingrove.Platform.Gallery;
using Starlingrove.Platform.Localization;

namespace Starlingrove.Game.Tests.Screenshots;

/// <summary>
/// A phone screen with the gallery export, the status popup and a photo button, in English.
/// </summary>
internal sealed class ScreenshotScene : IDisposable
{
    /// <summary>
    /// The GUID keeps the files of two scenes apart, even when one test holds both or tests run in
    /// parallel.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "shots-" + Guid.NewGuid().ToString("N"));

    public ScreenshotScene(bool withManager = true)
    {
        // Creates the root folder too, as the parent of the data folder. The pictures folder is
        // left for the export to create, which is why Pictures() accepts its absence.
        Directory.CreateDirectory(DataDir);

        App = new CapturingApplication(DataDir);
        // Audio and Preferences can be used here because property initializers run before the
        // constructor body.
        Scene = new Scene(new EngineServices
        {
            Application = App,
            Audio = Audio,
            Preferences = Preferences,
            Screen = new FixedScreen(1080, 1920),
        });
        // Phone is looked up through Scene, so it cannot be used before Scene is assigned.
        Phone.DefaultLocale = "en-US";
        // Pictures are drawn through the main camera when nothing says what to frame.
        Scene.CreateObject("Main Camera").AddComponent<Engine.Camera>();
        var canvas = UiBuilder.CreateCanvas(Scene, "Canvas", new Vector2(1080f, 1920f)).SceneObject;
        Popup = canvas.CreateElement("PopupScreenshot", Vector2.Zero, new Vector2(600f, 400f)).SceneObject;
        Message = Popup.CreateElement("Message", Vector2.Zero, new Vector2(600f, 200f)).SceneObject.AddText(string.Empty, 40f);
        Preview = Popup.AddComponent<PicturePreview>();
        Preview.frame = Popup.CreateElement("PictureFrame", Vector2.Zero, new Vector2(330f, 350f)).SceneObject.AddImage(null).SceneObject.GetComponent<RectTransform>();
        Preview.thumbnail = Preview.frame!.SceneObject.CreateStretched("Thumbnail").SceneObject.AddImage(null);
        Preview.noPicture = new Engine.Rendering.Sprite("no picture", new Engine.Rendering.Texture("no picture", TestSupport.TestPng.OfSize(8, 8)));
        Popup.SetActive(false);

        var host = Scene.CreateObject("Screenshots");
        // Without the manager the button and popup are still built, and Manager stays null.
        if (withManager)
        {
            Manager = host.AddComponent<ScreenshotManager>();
            Manager.picturesFolder = PicturesFolder;
        }

        Localize = host.AddComponent<ScreenPopupLocalize>();
        Localize.popupScreenshot = Popup;
        Button = ScreenshotButton.Configure(canvas.CreateElement("BtnScreenshot", Vector2.Zero, new Vector2(124f, 124f)).SceneObject)
            .GetComponent<Button>()!;
        Scene.Frame(0.1f);
    }

    public string DataDir => Path.Combine(_root, "data");

    public string PicturesFolder => Path.Combine(_root, "Pictures");

    public Scene Scene { get; }

    public AndroidDevice Phone => AndroidDevice.Of(Scene);

    public CapturingApplication App { get; }

    public RecordingAudio Audio { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public ScreenshotManager? Manager { get; }

    public ScreenPopupLocalize Localize { get; }

    public Button Button { get; }

    public SceneObject Popup { get; }

    public Text Message { get; }

    public PicturePreview Preview { get; }

    /// <summary>
    /// Gives an empty array while the folder does not exist, where GetFiles alone would throw.
    /// </summary>
    public string[] Pictures() =>
        Directory.Exists(PicturesFolder) ? Directory.GetFiles(PicturesFolder) : [];

    public void Dispose()
    {
        // The check lets a second Dispose pass without an exception.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }
}
