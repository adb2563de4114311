/*
 * Links each verb InputScript accepts to the action ScriptRunner takes.
 */
namespace Starlingrove.Engine.Scripting;

public enum ScriptCommandKind
{
    Wait,
    Frames,
    Click,
    Tap,
    Swipe,
    Key,
    Focus,
    Online,
    Screenshot,
    Quit,
}
