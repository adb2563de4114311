/*
 * Counts clicks on its element and toggles the cheat overlay through CheatService, but only on a
 * device found trusted when Start ran.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Cheats;

/// <summary>On trusted devices, every sixth click on its element switches the overlay.</summary>
public sealed class CheatBtnForTrustedDevice : Component, IPointerClickHandler
{
    public const int CLICKS_MAX_COUNT = 5;

    [NotStored]
    private CheatService? _cheatService;

    [NotStored]
    private int _clicksCount;

    [NotStored]
    private bool _isSupported;

    [Inject]
    public void Construct(CheatService cheatService) => _cheatService = cheatService;

    /// <summary>
    /// Checked once; clicks before this are ignored and not counted.
    /// </summary>
    protected override void Start() => _isSupported = CheatService.IsTrustedDevice(ActiveScene);

    public void OnPointerClick(PointerEventData data) => Click();

    public void Click()
    {
        if (!_isSupported)
        {
            return;
        }

        _clicksCount++;
        // Clicks one to five only count; the sixth makes 6 > 5, resets the count and toggles. No
        // time limit applies between clicks.
        if (_clicksCount > CLICKS_MAX_COUNT)
        {
            _clicksCount = 0;
            _cheatService?.Toggle();
        }
    }
}
