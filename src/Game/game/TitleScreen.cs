using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Platform.Localization;

namespace Starlingrove.Game;

/// <summary>
/// The first screen: sky, logo, the two dolls and a loading bar that fills as the work before play
/// is done, then a pulsing call to play.
/// </summary>
public sealed class TitleScreen : Component
{
    /// <summary>What must be done before play, in the order it is done.</summary>
    public static readonly string[] Work = ["content", "interface", "services"];

    private const string BackgroundPath = "Art/Title/background";
    private const string LogoPath = "Art/Title/logo";
    private const string DollAPath = "Art/Dolls/doll_a_preview";
    private const string DollBPath = "Art/Dolls/doll_b_preview";

    /// <summary>The large pictures of the title, which its first frames draw, so a host can decode them while its window opens.</summary>
    public static readonly string[] FirstFrameArt = [BackgroundPath, LogoPath, DollAPath, DollBPath];

    public const string LoadingTerm = "TitleLoading";
    public const string TapToPlayTerm = "TitleTapToPlay";

    // The pictures beyond the sky and the bar come with the content, so the first frame is quick to draw.
    private static readonly int PicturesWith = Array.IndexOf(Work, "content");

    private readonly bool[] _done = new bool[Work.Length];
    private readonly List<SceneObject> _pictures = new(4);
    private int _doneCount;
    private SpriteRenderer? _bar;
    private SpriteRenderer? _fill;
    private TextRenderer? _status;
    private string _tapToPlay = string.Empty;
    private SceneObject? _dollA;
    private SceneObject? _dollB;

    /// <summary>The share of <see cref="Work"/> done, 0 to 1.</summary>
    public float Progress => (float)_doneCount / Work.Length;

    public bool IsLoaded => _doneCount == Work.Length;

    /// <summary>
    /// Marks one piece of <see cref="Work"/> done and fills the bar to match at once: start-up
    /// presents the title between the pieces without running frames.
    /// </summary>
    public void Done(string work)
    {
        var i = Array.IndexOf(Work, work);
        if (i < 0)
        {
            throw new ArgumentException($"\"{work}\" is no work the title waits for", nameof(work));
        }

        if (!_done[i])
        {
            _done[i] = true;
            _doneCount++;
            ShowProgress();
        }
    }

    /// <summary>The loading bar's back, once created.</summary>
    public SpriteRenderer? ProgressBar => _bar;

    /// <summary>The line under the bar: loading, then the call to play. Null until created.</summary>
    public TextRenderer? Status => _status;

    protected override void Awake()
    {
        var assets = ActiveScene.Services.Assets;
        var camera = ActiveScene.MainCamera;
        var view = camera?.WorldView ?? new Rect(-5.4f, -9.6f, 10.8f, 19.2f);

        var background = AddSprite("Background", assets.LoadSprite(BackgroundPath), Vector2.Zero, 0);
        if (background?.Sprite is { } bg)
        {
            var cover = MathF.Max(view.Width / bg.WorldSize.X, view.Height / bg.WorldSize.Y);
            background.SceneObject.LocalScale = new Vector3(cover, cover, 1f);
        }

        AddPicture("Logo", assets.LoadSprite(LogoPath), new Vector2(0f, 5.9f), 20);
        _dollA = AddPicture("DollPreviewA", assets.LoadSprite(DollAPath), new Vector2(-2.35f, -0.6f), 10);
        _dollB = AddPicture("DollPreviewB", assets.LoadSprite(DollBPath), new Vector2(2.35f, -0.6f), 10);
        AddPicture("Publisher", assets.LoadSprite("Art/Title/publisher"), new Vector2(0f, -8.6f), 20);

        _bar = AddSprite("ProgressBack", assets.LoadSprite("Art/UI/progress_back"), new Vector2(0f, -6.6f), 30);
        _fill = AddSprite("ProgressFill", assets.LoadSprite("Art/UI/progress_fill", 100f, new Vector2(0f, 0.5f)), new Vector2(-4f, -6.6f), 31);
        ShowProgress();

        var status = new SceneObject("LoadingText", SceneObject) { LocalPosition = new Vector3(0f, -7.45f, 0f) };
        _status = status.AddComponent<TextRenderer>();
        _status.Text = LocalizationManager.GetTranslation(LoadingTerm);
        _status.Size = 0.48f;
        _status.Color = Color.FromHex("#6B3FA0");
        _status.SortingOrder = 40;
        _tapToPlay = LocalizationManager.GetTranslation(TapToPlayTerm);
    }

    protected override void Update()
    {
        var t = (float)Clock.Time;
        Bob(_dollA, t, 0f);
        Bob(_dollB, t, 1.3f);
        if (_status != null && IsLoaded)
        {
            _status.Text = _tapToPlay;
            var pulse = 1f + (0.06f * MathF.Sin(t * 4f));
            _status.SceneObject.LocalScale = new Vector3(pulse, pulse, 1f);
        }
    }

    private void ShowProgress()
    {
        if (_fill != null)
        {
            _fill.SceneObject.LocalScale = new Vector3(Progress, 1f, 1f);
        }

        foreach (var picture in _pictures)
        {
            picture.SetActive(_done[PicturesWith]);
        }
    }

    private SceneObject? AddPicture(string name, Sprite? sprite, Vector2 position, int order)
    {
        var picture = AddSprite(name, sprite, position, order)?.SceneObject;
        if (picture != null)
        {
            _pictures.Add(picture);
        }

        return picture;
    }

    private static void Bob(SceneObject? doll, float t, float phase)
    {
        if (doll != null)
        {
            var p = doll.LocalPosition;
            doll.LocalPosition = new Vector3(p.X, -0.6f + (0.08f * MathF.Sin((t * 1.6f) + phase)), p.Z);
        }
    }

    private SpriteRenderer? AddSprite(string name, Sprite? sprite, Vector2 position, int order)
    {
        if (sprite == null)
        {
            return null;
        }

        var o = new SceneObject(name, SceneObject) { LocalPosition = new Vector3(position, 0f) };
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }
}
