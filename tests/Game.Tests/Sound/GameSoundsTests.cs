/*
 * Checks which sound each action on the dress-up screen makes, and that the stored sound setting
 * silences music and effects alike. A SoundFixture plays named clips into a recording, and its
 * Heard() returns the effect names since the last call and clears them. Tests therefore call
 * Heard() once to drop the sounds of their setup, act, and call it again to compare.
 */
using System.Numerics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game.Tests.Sound;

public class GameSoundsTests
{
    // With the heads group shown, world (0, 3.5) is the hat where it covers the hair.
    private static readonly Vector2 Hat = new(0f, 3.5f);

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheStoredSettingDecidesWhetherAnythingIsHeardFromTheStart(int? stored, bool heard)
    {
        // The setting goes in through the constructor because it has to be stored before the first
        // frame.
        var f = new SoundFixture(stored);

        f.Dress.Pick();

        Assert.Equal(heard ? "theme" : null, f.Audio.HeardMusic);
        Assert.Equal(heard ? ["button"] : Array.Empty<string>(), f.Heard());
        Assert.Equal(heard ? "btn_sound_on" : "btn_sound_off", Switch(f).Sprite?.Name);
    }

    [Fact]
    public void TheSwitchStoresTheSettingAndSilencesMusicAndEffectsAtOnce()
    {
        var f = new SoundFixture();
        f.Dress.Pick();
        // Drops the button sound made by Pick, so that later calls report only what follows.
        f.Heard();

        f.Dress.Press(DressUpScreen.BtnSoundName);
        // The fallback is the opposite of the expected value, so a setting that was never stored
        // fails here instead of passing by default. The check for 1 further down uses 0 for the
        // same reason.
        Assert.Equal(0, f.Dress.Prefs.GetInt(ScreenshotsMaker.SoundPreference, 1));
        Assert.Null(f.Audio.HeardMusic);
        Assert.Equal("btn_sound_off", Switch(f).Sprite?.Name);
        // These two presses would be heard with the sound on, so the empty list shows that effects
        // are silenced as well as music.
        f.Dress.Press(f.Dress.GroupButton(1));
        f.Dress.Press(f.Dress.ItemButton(3));
        Assert.Empty(f.Heard());

        // Back on, the switch's own press is the first thing heard.
        f.Dress.Press(DressUpScreen.BtnSoundName);
        Assert.Equal(1, f.Dress.Prefs.GetInt(ScreenshotsMaker.SoundPreference, 0));
        Assert.Equal("theme", f.Audio.HeardMusic);
        Assert.Equal(["button"], f.Heard());
        Assert.Equal("btn_sound_on", Switch(f).Sprite?.Name);
    }

    /// <summary>
    /// Each entry starts with the heads group open and the hair and hat worn. An entry that has to
    /// change group first calls Heard() midway, so its expected list covers just the action it is
    /// named for.
    /// </summary>
    private static readonly Dictionary<string, (Action<SoundFixture> Act, string[] Heard)> Actions = new()
    {
        ["an item put on"] = (s => { s.Dress.Press(s.Dress.GroupButton(1)); s.Heard(); s.Dress.Press(s.Dress.ItemButton(3)); }, ["equip"]),
        ["a worn item's button"] = (s => s.Dress.Press(s.Dress.ItemButton(0)), ["unequip"]),
        ["a skin, which cannot come off"] = (s => { s.Dress.Press(s.Dress.GroupButton(0)); s.Heard(); s.Dress.Press(s.Dress.ItemButton(0)); }, ["button"]),
        ["a tap on the hat"] = (Tap, ["popup"]),
        ["the take-off question answered yes"] = (s => { Tap(s); s.Dress.Press(DressUpScreen.BtnUnequipYesName); }, ["popup", "unequip"]),
        ["the take-off question answered no"] = (s => { Tap(s); s.Dress.Press(DressUpScreen.BtnUnequipNoName); }, ["popup", "button"]),
        ["a lock pressed"] = (s => { s.Dress.Press(s.Dress.GroupButton(1)); s.Heard(); s.Dress.Press(s.Dress.LockOverlay(4)); }, ["popup"]),
        // The unlocked item goes straight onto the doll.
        ["an unlock earned"] = (EarnUnlock, ["button", "unlock", "equip"]),
        ["the cycling button"] = (s => s.Dress.Press(DressUpScreen.BtnCycleListName), ["button"]),
    };

    /// <summary>
    /// Hands the theory plain names, and the test looks the delegate up by name.
    /// </summary>
    public static TheoryData<string> ActionNames => [.. Actions.Keys];

    [Theory]
    [MemberData(nameof(ActionNames))]
    public void EachActionIsHeardWithItsOwnSound(string what)
    {
        var (act, expected) = Actions[what];
        // The heads group with the hair and the hat on, both of which can come off.
        var f = new SoundFixture();
        f.Dress.Pick();
        f.Dress.Press(f.Dress.GroupButton(3));
        f.Dress.Press(f.Dress.ItemButton(0));
        f.Dress.Press(f.Dress.ItemButton(1));
        f.Heard();

        act(f);
        // Gives sounds that come a frame after the action the chance to be recorded.
        f.Dress.Frame();

        var heard = f.Heard();
        // Order and count both matter: an extra sound fails as surely as a missing one.
        Assert.True(expected.SequenceEqual(heard), $"{what}: heard [{string.Join(", ", heard)}]");
    }

    /// <summary>
    /// Calls the touch-down handler directly with the hat's world position turned into a screen
    /// point.
    /// </summary>
    private static void Tap(SoundFixture s) => s.Dress.Screen.HandleOnTouchDownEvent(s.Dress.ScreenPoint(Hat.X, Hat.Y));

    /// <summary>
    /// The popup sound of the lock press is dropped, leaving the button for Yes, then the unlock,
    /// then the equip. Both ad flags have to be set before Yes is pressed, and the 20 frames give
    /// the reward time to arrive and the item to be put on.
    /// </summary>
    private static void EarnUnlock(SoundFixture s)
    {
        s.Dress.Press(s.Dress.GroupButton(1));
        s.Dress.Press(s.Dress.LockOverlay(4));
        s.Heard();
        s.Dress.Ads.RewardReady = true;
        s.Dress.Ads.RewardEarned = true;
        s.Dress.Press(UnlockDialog.YES_NAME);
        for (var i = 0; i < 20; i++)
        {
            s.Dress.Frame();
        }
    }

    private static Image Switch(SoundFixture f) => f.Dress.Scene.Find(DressUpScreen.BtnSoundName)!.GetComponent<Image>()!;

}
