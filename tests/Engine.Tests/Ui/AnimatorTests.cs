/*
 * Drives two bool-controlled animations on one Animator through fixture frames and compares the
 * values they emit. Each animation appends to its own list, so a list shows both the values and
 * the frames that emitted nothing. The parameters are set between frames and act on the frames
 * after.
 */
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

public class AnimatorTests
{
    private readonly UiFixture _ui = new();
    private readonly Animator _animator;
    private readonly List<float> _exit = [];
    private readonly List<float> _pulse = [];

    public AnimatorTests()
    {
        _animator = _ui.Root.CreateElement("Lock", default, default).SceneObject.AddComponent<Animator>();
        _animator.AddBoolAnimation("StarExit", _exit.Add, 0.5f);
        _animator.AddBoolLoop("inDownload", _pulse.Add, 1f);
    }

    [Fact]
    public void TransitionRunsTowardItsParameterInGameTime()
    {
        // The resting value 0 is emitted before any frame has run.
        Assert.Equal([0f], _exit);

        _animator.SetBool("StarExit", true);
        _ui.Frame(0.25f);
        _ui.Frame(0.5f);
        _ui.Scene.Clock.TimeScale = 0f;
        _ui.Frame(0.5f);
        _ui.Scene.Clock.TimeScale = 1f;
        _animator.SetBool("StarExit", false);
        // With a 0.5 s duration, 0.25 s moves progress by 0.5; the paused frame and the last one
        // at rest add no entry.
        _ui.Frame(0.25f);
        _ui.Frame(0.25f);
        _ui.Frame(0.25f);

        Assert.Equal([0f, 0.5f, 1f, 0.5f, 0f], _exit);
    }

    [Fact]
    public void LoopRepeatsWhileTrueAndRestsWhenFalse()
    {
        _animator.SetBool("inDownload", true);
        _ui.Frame(0.5f);
        // The 1 s loop wraps: 0.5 + 0.75 = 1.25 gives 0.25.
        _ui.Frame(0.75f);
        _animator.SetBool("inDownload", false);
        _ui.Frame(0.1f);
        _ui.Frame(0.1f);

        Assert.Equal([0f, 0.5f, 0.25f, 0f], _pulse);
    }

    [Fact]
    public void DeactivationResetsParametersAndAnimations()
    {
        _animator.SetBool("StarExit", true);
        _ui.Frame(0.5f);

        _animator.SceneObject.SetActive(false);
        _animator.SceneObject.SetActive(true);

        Assert.False(_animator.GetBool("StarExit"));
        Assert.Equal(0f, _animator.GetProgress("StarExit"));
        Assert.Equal(0f, _exit[^1]);
    }
}
