/*
 * Names the picture resources that DressUpScreen hands to its Sprite helper while building the
 * interface. The values are compile-time constants without a file extension, and one picture may
 * serve several elements.
 */
namespace Starlingrove.Game;

/// <summary>Resource paths of the dress-up screen's interface pictures.</summary>
internal static class DressUpArt
{
    /// <summary>
    /// Ends in a slash because names are joined straight onto it: Folder + "btn_yes" gives
    /// "Art/UI/DressUp/btn_yes".
    /// </summary>
    private const string Folder = "Art/UI/DressUp/";

    public const string ArrowLeft = Folder + "arrow_left";
    public const string ArrowRight = Folder + "arrow_right";
    public const string CycleButton = Folder + "btn_cycle";
    public const string MoreGames = Folder + "btn_more_games";
    public const string Privacy = Folder + "btn_privacy";
    public const string Quit = Folder + "btn_quit";
    public const string Rate = Folder + "btn_rate";
    public const string Reset = Folder + "btn_reset";
    public const string Screenshot = Folder + "btn_screenshot";
    public const string SoundOn = Folder + "btn_sound_on";
    public const string SoundOff = Folder + "btn_sound_off";
    /// <summary>
    /// Also drawn on the screenshot popup's close button, so a new picture shows there as well as
    /// on the unequip question.
    /// </summary>
    public const string Yes = Folder + "btn_yes";
    public const string No = Folder + "btn_no";
    public const string DollCard = Folder + "doll_select_card";
    public const string GroupBg = Folder + "group_bg";
    public const string ItemBg = Folder + "item_bg";
    public const string LockIcon = Folder + "lock_icon";
    public const string LockOverlay = Folder + "lock_overlay";
    public const string Strip = Folder + "panel_strip";
    /// <summary>
    /// The dock turns this picture by 90 degrees, so a replacement has to be drawn upright.
    /// </summary>
    public const string SidePanel = Folder + "panel_side";
    public const string NoticeBadge = Folder + "notice_badge";
    public const string Popup = Folder + "popup_bg";
    public const string UnequipBubble = Folder + "unequip_bubble";
    public const string Sparkle = "Art/UI/sparkle";
    public const string TitleBackground = "Art/Title/background";
    public const string Logo = "Art/Title/logo";
}
