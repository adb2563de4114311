using System.Numerics;
using Starlingrove.Engine.Diagnostics;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Engine.Scripting;

/// <summary>
/// Plays a parsed script into a scene. Call <see cref="BeforeFrame"/> before every frame: it feeds
/// that frame's input and moves on through the commands. Time is the scene's real time, so waits end
/// even while the game is paused, and nothing here ever sleeps.
/// </summary>
public sealed class ScriptRunner
{
    // Frame deltas are floats summed into a double clock; without slack "wait 0.3" over 0.1 s frames
    // could take a fourth frame.
    private const double TimeSlack = 1e-6;

    private readonly Scene _scene;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly IScriptHost _host;
    private readonly ClickCheck _clickCheck = new();
    private int _next;

    // The command that spans frames, and its progress.
    private ScriptCommand? _current;
    private int _step;
    private int _framesLeft;
    private int _moves;
    private double _startedAt;
    private Vector2 _from;
    private Vector2 _to;

    public ScriptRunner(Scene scene, IReadOnlyList<ScriptCommand> commands, IScriptHost host)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(host);
        _scene = scene;
        _commands = commands;
        _host = host;
    }

    /// <summary>True after the last command, or after quit.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Commands that could not run, each logged as an error line beginning "script:".</summary>
    public int ErrorCount { get; private set; }

    private double Now => _scene.Clock.RealTimeSinceStartup;

    public void BeforeFrame()
    {
        while (!IsFinished)
        {
            if (_current != null)
            {
                if (Continue(_current))
                {
                    return;
                }

                _current = null;
                continue;
            }

            if (_next >= _commands.Count)
            {
                IsFinished = true;
                return;
            }

            Begin(_commands[_next++]);
        }
    }

    private void Begin(ScriptCommand command)
    {
        Log.Info($"script: line {command.Line}: {command.Text}");
        try
        {
            Run(command);
        }
        catch (Exception ex)
        {
            Fail(command, $"{ex.GetType().Name}: {ex.Message}");
        }
    }

    private void Run(ScriptCommand command)
    {
        var input = _scene.Input;
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                _startedAt = Now;
                Hold(command);
                break;
            case ScriptCommandKind.Frames:
                _framesLeft = command.Frames;
                Hold(command);
                break;
            case ScriptCommandKind.Click:
                if (TryFindCentre(command, out var centre))
                {
                    _from = _to = centre;
                    Hold(command);
                }

                break;
            case ScriptCommandKind.Tap:
                _from = _to = ToScreen(command.From);
                Hold(command);
                break;
            case ScriptCommandKind.Swipe:
                _from = ToScreen(command.From);
                _to = ToScreen(command.To);
                Hold(command);
                break;
            case ScriptCommandKind.Key:
                input.FeedKeyPress(command.Key);
                break;
            case ScriptCommandKind.Focus:
                input.FeedFocus(command.On);
                break;
            case ScriptCommandKind.Online:
                _host.SetOnline(command.On);
                break;
            case ScriptCommandKind.Screenshot:
                _host.RequestScreenshot(command.Argument);
                break;
            case ScriptCommandKind.Quit:
                IsFinished = true;
                _host.Quit();
                break;
            default:
                Fail(command, "unknown command");
                break;
        }
    }

    private void Hold(ScriptCommand command)
    {
        _current = command;
        _step = 0;
    }

    /// <summary>Works the held command for this frame; false when it is over and the next may start.</summary>
    private bool Continue(ScriptCommand command) => command.Kind switch
    {
        ScriptCommandKind.Wait => Now - _startedAt + TimeSlack < command.Seconds,
        ScriptCommandKind.Frames => _framesLeft-- > 0,
        ScriptCommandKind.Swipe => ContinueSwipe(command.Seconds),
        _ => ContinuePress(),
    };

    // Frame 1 presses, frame 2 releases.
    private bool ContinuePress()
    {
        var input = _scene.Input;
        switch (_step++)
        {
            case 0:
                input.FeedPointer(_from);
                input.FeedMouseButton(0, true);
                return true;
            case 1:
                input.FeedMouseButton(0, false);
                return true;
            default:
                return false;
        }
    }

    // Press, then move across frames until the duration has passed (never fewer than two moves), then release.
    private bool ContinueSwipe(double seconds)
    {
        var input = _scene.Input;
        switch (_step)
        {
            case 0:
                input.FeedPointer(_from);
                input.FeedMouseButton(0, true);
                _startedAt = Now;
                _moves = 0;
                _step = 1;
                return true;
            case 1:
                var t = seconds > 0 ? Math.Clamp((Now - _startedAt + TimeSlack) / seconds, 0.0, 1.0) : 1.0;
                if (_moves == 0)
                {
                    t = Math.Min(t, 0.5);
                }

                input.FeedPointer(Vector2.Lerp(_from, _to, (float)t));
                _moves++;
                if (t >= 1.0)
                {
                    _step = 2;
                }

                return true;
            case 2:
                input.FeedPointer(_to);
                input.FeedMouseButton(0, false);
                _step = 3;
                return true;
            default:
                return false;
        }
    }

    private bool TryFindCentre(ScriptCommand command, out Vector2 centre)
    {
        centre = default;
        var target = _scene.Find(command.Argument);
        if (target == null)
        {
            Fail(command, $"click \"{command.Argument}\": no active object of that name");
            return false;
        }

        if (!DiagnosticSources.TryGetScreenRectInChildren(target, out var rect))
        {
            Fail(command, $"click \"{command.Argument}\": no screen rectangle on it or its children");
            return false;
        }

        centre = rect.Center;
        if (_clickCheck.WhyNot(_scene, target, centre) is { } reason)
        {
            Fail(command, $"click \"{command.Argument}\": {reason}");
            return false;
        }

        return true;
    }

    // Scripts address the window from its top-left; the engine counts from the bottom-left.
    private Vector2 ToScreen(Vector2 window) => new(window.X, _scene.ScreenSize.Height - window.Y);

    private void Fail(ScriptCommand command, string reason)
    {
        ErrorCount++;
        Log.Error($"script: line {command.Line}: {reason}");
    }
}
