/*
 * Presses, taps and scripted clicks go to a button at the screen centre, and the tests check its
 * tint and the calls that reach a ClickRecorder. The recorder is bound by object and method name,
 * while code listeners subscribe to Clicked. The recorder sits on its own scene object, so a
 * copied button can keep it as the target.
 */
using System.Numerics;
using Starlingrove.Engine.Diagnostics;
using Starlingrove.Engine.Scripting;
using Starlingrove.Engine.Tests.Scripting;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

public class ButtonTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private readonly UiFixture _ui = new();
    private readonly ClickRecorder _recorder;

    public ButtonTests() => _recorder = _ui.Scene.CreateObject("Recorder").AddComponent<ClickRecorder>();

    private Button MakeButton(SceneObject parent)
    {
        var o = parent.CreateElement("Btn", Vector2.Zero, new Vector2(200, 100)).SceneObject;
        return o.AddButton(_recorder, nameof(ClickRecorder.Pressed));
    }

    [Fact]
    public void PressTintsTheGraphicAndAClickCallsBindingsThenListeners()
    {
        var button = MakeButton(_ui.Root);
        var order = new List<string>();
        // The binding adds to Calls, so a count of 1 here proves that it ran before this listener.
        button.Clicked += () => order.Add(_recorder.Calls.Count == 1 ? "listener after binding" : "listener first");

        _ui.Press(Centre);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        _ui.Release();

        Assert.Equal(button.NormalColor, button.TargetGraphic.Tint);
        Assert.Single(_recorder.Calls);
        Assert.Equal(["listener after binding"], order);
    }

    [Fact]
    public void NotInteractableButtonIsGreyedAndSwallowsThePress()
    {
        // The log sits on the button's parent, where an unhandled press would bubble up, so its
        // empty list shows the disabled button consumed the press.
        var behind = _ui.Box(_ui.Root, "Behind", Vector2.Zero, new Vector2(400, 400)).SceneObject.AddComponent<EventLog>();
        var button = MakeButton(behind.SceneObject);
        button.Interactable = false;

        _ui.Tap(Centre);

        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
        Assert.Empty(_recorder.Calls);
        Assert.Empty(behind.Events);
    }

    [Fact]
    public void CopiedButtonPassesTheCopyToTheSameTarget()
    {
        var template = _ui.Root.CreateElement("BtnItem0", Vector2.Zero, new Vector2(200, 100)).SceneObject;
        // The argument is the template itself; in the copy that reference must point to the copy
        // instead.
        var original = template.AddButton(_recorder, nameof(ClickRecorder.PressedWith), template);
        original.Clicked += () => _recorder.Calls.Add("code listener");
        // Copy and template share one position, so the template is turned off to leave only the
        // copy under the tap. The copy starts inactive as well and needs its own SetActive.
        template.SetActive(false);

        var copy = _ui.Scene.Instantiate(template, _ui.Root);
        copy.Name = "BtnItem1";
        copy.SetActive(true);
        _ui.Tap(Centre);

        // A single entry also shows that the listener added in code was not carried over to the
        // copy.
        Assert.Equal([copy], _recorder.Calls);
    }

    [Fact]
    public void ScriptClickByNameFindsTheButtonRectAndClicksIt()
    {
        var button = MakeButton(_ui.Root);
        button.SceneObject.Name = "BtnOk";
        button.SceneObject.CreateStretched("Label").SceneObject.AddText("OK", 30);
        var runner = new ScriptRunner(_ui.Scene, InputScript.Parse("click BtnOk", "t.txt"), new FakeHost());

        for (var i = 0; i < 4; i++)
        {
            // The script acts ahead of each frame, so that frame handles the input it feeds.
            runner.BeforeFrame();
            _ui.Frame();
        }

        Assert.Single(_recorder.Calls);
        Assert.Equal("OK", DiagnosticSources.GetText(button.SceneObject.Children[0]));
    }
}
