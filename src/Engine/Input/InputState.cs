using System.Numerics;

namespace Starlingrove.Engine.Input;

/// <summary>
/// Touches, mouse, keys and focus of the current frame. The backend or a script feeds it between
/// frames; the scene calls <see cref="BeginFrame"/> first in every frame. The mouse's left button is
/// also the primary touch (finger 0), as on a phone.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyFed = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private readonly int[] _keyPressesQueued = new int[KeyCount];

    private readonly bool[] _buttonHeld = new bool[MouseButtons];
    private readonly bool[] _buttonDown = new bool[MouseButtons];
    private readonly bool[] _buttonUp = new bool[MouseButtons];
    private readonly bool[] _buttonFed = new bool[MouseButtons];
    private readonly int[] _clicksQueued = new int[MouseButtons];

    private Vector2 _fedPointer;
    private Vector2 _previousPointer;
    private bool _touchActive;
    private Touch _touch;
    private bool _fedFocus = true;
    private bool _focusTaken;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseScrollDelta { get; private set; }

    public int TouchCount => _touchActive ? 1 : 0;

    public bool HasFocus { get; private set; } = true;

    /// <summary>True in the frame the focus changed.</summary>
    public bool FocusChanged { get; private set; }

    public bool AnyKeyDown { get; private set; }

    public Touch GetTouch(int index) =>
        index == 0 && _touchActive ? _touch : throw new ArgumentOutOfRangeException(nameof(index), "no touch with that index");

    public bool GetMouseButton(int button) => (uint)button < MouseButtons && _buttonHeld[button];

    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && _buttonDown[button];

    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && _buttonUp[button];

    public bool GetKey(Key key) => _keyHeld[(int)key];

    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    // Feeding, between frames.

    public void FeedPointer(Vector2 position) => _fedPointer = position;

    public void FeedMouseButton(int button, bool pressed)
    {
        if ((uint)button < MouseButtons)
        {
            _buttonFed[button] = pressed;
        }
    }

    /// <summary>A press and release that both count even when they fall between two frames.</summary>
    public void FeedClick(int button)
    {
        if ((uint)button < MouseButtons)
        {
            _clicksQueued[button]++;
        }
    }

    public void FeedKey(Key key, bool held) => _keyFed[(int)key] = held;

    /// <summary>One key press that shows as down in the next frame and up in the one after.</summary>
    public void FeedKeyPress(Key key) => _keyPressesQueued[(int)key]++;

    public void FeedScroll(Vector2 delta) => MouseScrollDelta += delta;

    public void FeedFocus(bool focused) => _fedFocus = focused;

    /// <summary>
    /// Another screen of the application (an ad SDK's own) is in front: the game has no focus while it
    /// is, whatever the window says.
    /// </summary>
    public void FeedFocusTaken(bool taken) => _focusTaken = taken;

    /// <summary>Turns what was fed since the last frame into this frame's state.</summary>
    public void BeginFrame()
    {
        AnyKeyDown = false;
        for (var k = 1; k < KeyCount; k++)
        {
            var was = _keyHeld[k];
            var now = _keyFed[k];
            if (!was && !now && _keyPressesQueued[k] > 0)
            {
                _keyPressesQueued[k]--;
                now = true;
            }

            _keyDown[k] = now && !was;
            _keyUp[k] = was && !now;
            _keyHeld[k] = now;
            AnyKeyDown |= _keyDown[k];
        }

        MousePosition = _fedPointer;
        for (var b = 0; b < MouseButtons; b++)
        {
            var was = _buttonHeld[b];
            var now = _buttonFed[b];
            if (!was && !now && _clicksQueued[b] > 0)
            {
                // A queued click holds for one frame, then releases.
                _clicksQueued[b]--;
                now = true;
            }

            _buttonDown[b] = now && !was;
            _buttonUp[b] = was && !now;
            _buttonHeld[b] = now;
        }

        UpdatePrimaryTouch();

        var focus = _fedFocus && !_focusTaken;
        FocusChanged = focus != HasFocus;
        HasFocus = focus;
    }

    /// <summary>Clears per-frame deltas after the frame used them.</summary>
    public void EndFrame() => MouseScrollDelta = Vector2.Zero;

    private void UpdatePrimaryTouch()
    {
        var delta = MousePosition - _previousPointer;
        if (_buttonDown[0])
        {
            _touch = new Touch(0, MousePosition, Vector2.Zero, TouchPhase.Began);
            _touchActive = true;
        }
        else if (_buttonUp[0])
        {
            _touch = new Touch(0, MousePosition, _touchActive ? delta : Vector2.Zero, TouchPhase.Ended);
            _touchActive = true;
        }
        else if (_buttonHeld[0])
        {
            _touch = new Touch(0, MousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            _touchActive = true;
        }
        else
        {
            _touchActive = false;
        }

        _previousPointer = MousePosition;
    }
}
