using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Localization;
using TamoSubmodules.Layout;

namespace Starlingrove.Game;

/// <summary>
/// The canvas of the notice that unlocks are not stored yet. It is a canvas of its own, active on
/// every screen from the title on, above the game's interface and below the house ads and the
/// developer overlay. Only the badge takes presses.
/// </summary>
public static class StorageNoticeCanvas
{
    public const string CanvasName = "StorageNoticeCanvas";
    public const string BadgeName = "StorageNotice";
    public const int SortingOrder = 800;

    /// <summary>The badge's picture, canvas units; the words sit right of its cloud.</summary>
    public static readonly Vector2 BadgeSize = new(900f, 170f);

    private static readonly Vector2 LabelPosition = new(62f, 7f);
    private static readonly Vector2 LabelSize = new(650f, 84f);
    private const float LabelFontSize = 36f;

    /// <summary>
    /// Builds the notice under <paramref name="parent"/>, its badge hidden until storage fails and
    /// kept above <paramref name="dock"/> while that is on screen and not under <paramref name="dockCover"/>,
    /// and clear of the <paramref name="title"/>'s call to play.
    /// </summary>
    public static StorageNotice Build(SceneObject parent, Assets assets, RectTransform? dock, SceneObject? dockCover, TitleScreen? title)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(assets);

        var root = new SceneObject(CanvasName, parent);
        root.AddComponent<RectTransform>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DressUpScreen.ReferenceResolution;
        scaler.MatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var inside = root.CreateStretched(SafeArea.ChildName).SceneObject;
        root.AddComponent<SafeArea>();

        var picture = UiKit.Picture(inside, BadgeName, assets.LoadSprite(DressUpArt.NoticeBadge), UiKit.Bottom, Vector2.Zero, BadgeSize, takesPresses: true);
        var badge = picture.SceneObject;
        badge.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        var placement = badge.AddComponent<StorageNoticePlacement>();
        placement.dock = dock;
        placement.dockCover = dockCover;
        placement.title = title;
        var label = UiKit.Label(badge, "Message", LocalizationManager.GetTranslation(StorageNotice.Message), LabelPosition, LabelSize, LabelFontSize);
        badge.SetActive(false);

        var notice = root.AddComponent<StorageNotice>();
        notice.badge = badge;
        notice.picture = picture;
        notice.label = label;
        badge.AddButton(notice, nameof(StorageNotice.Dismiss));
        return notice;
    }
}
