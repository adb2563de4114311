using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Input;

namespace TamoSubmodules.Cheats;

/// <summary>Watches swipes and taps anywhere on the screen and switches the overlay on the secret sequence.</summary>
public sealed class KonamiCodeCatcher : Component
{
    public const int SequenceLength = 10;

    private static readonly SwypeType[] SecretSequence =
    [
        SwypeType.Up, SwypeType.Up, SwypeType.Down, SwypeType.Down, SwypeType.Left,
        SwypeType.Right, SwypeType.Left, SwypeType.Right, SwypeType.Tap, SwypeType.Tap,
    ];

    // Set in the template: the catcher lives inside the service's own template, so it cannot be injected with it.
    public CheatService? _cheatService;

    [NotStored]
    private readonly List<SwypeType> _swypes = new(SequenceLength + 1);

    [NotStored]
    private bool _lastPressedState;

    [NotStored]
    private Vector2 _lastMousePosition;

    [NotStored]
    private int _minSwypeDistance;

    public static IReadOnlyList<SwypeType> KonameCodeSwypes => SecretSequence;

    public int MinSwypeDistance => _minSwypeDistance;

    protected override void Start()
    {
        var screen = ActiveScene.Services.Screen;
        _minSwypeDistance = Math.Max(screen.Width, screen.Height) / 5;
    }

    public void EnableCheats() => _cheatService?.Toggle();

    protected override void Update()
    {
        var input = Input;
        var pressed = IsTouchDown(input) || input.GetMouseButton(0);
        if (pressed)
        {
            if (!_lastPressedState)
            {
                _lastMousePosition = input.MousePosition;
            }

            _lastPressedState = true;
            return;
        }

        if (!_lastPressedState)
        {
            return;
        }

        var swype = Classify(_lastMousePosition, input.MousePosition, _minSwypeDistance);
        if (swype != SwypeType.None)
        {
            _swypes.Add(swype);
            if (_swypes.Count > SequenceLength)
            {
                _swypes.RemoveAt(0);
            }

            if (_swypes.Count == SequenceLength && MatchesSecret())
            {
                _cheatService?.Toggle();
            }
        }

        _lastPressedState = false;
    }

    // A touch lingers for one frame in its Ended phase; that frame is already the release.
    private static bool IsTouchDown(InputState input)
    {
        if (input.TouchCount == 0)
        {
            return false;
        }

        var phase = input.GetTouch(0).Phase;
        return phase != TouchPhase.Ended && phase != TouchPhase.Canceled;
    }

    /// <summary>What a press from start to end was; None for a long diagonal.</summary>
    public static SwypeType Classify(Vector2 start, Vector2 end, int minDistance)
    {
        if (Vector2.Distance(start, end) < minDistance)
        {
            return SwypeType.Tap;
        }

        if (end.X - start.X > minDistance)
        {
            return SwypeType.Right;
        }

        if (end.Y - start.Y > minDistance)
        {
            return SwypeType.Up;
        }

        if (start.X - end.X > minDistance)
        {
            return SwypeType.Left;
        }

        return start.Y - end.Y > minDistance ? SwypeType.Down : SwypeType.None;
    }

    private bool MatchesSecret()
    {
        for (var i = 0; i < SequenceLength; i++)
        {
            if (_swypes[i] != SecretSequence[i])
            {
                return false;
            }
        }

        return true;
    }
}
