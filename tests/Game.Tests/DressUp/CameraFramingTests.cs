/*
 * Follows the camera's position and size as item groups are picked. A press starts from the
 * current view, each frame of 0.1 s moves it on in a straight line, and the last step sets the
 * target exactly. Every test removes the free area first, so the expected views are the plain
 * marker values.
 */
using System.Numerics;

namespace Starlingrove.Game.Tests.DressUp;

public class CameraFramingTests
{
    // Group 0 (skins) has the face view at (-1, 2) size 3, group 1 (tops) none, group 2 (shoes) the
    // feet view at (1, -3) size 2; the default view is (0, 0) size 9.6. Without a free area to frame
    // them in, the markers are used as they stand.
    private static readonly Vector3 Face = new(-1f, 2f, 0f);
    private static readonly Vector3 Feet = new(1f, -3f, 0f);

    [Fact]
    public void WithoutATransitionTimeTheCameraJumps()
    {
        var f = Unframed(0f).Pick();

        Assert.Equal((Face, 3f), View(f));
        // No frame passes between the press and the check, so the jump must happen within the
        // press itself.
        f.Press(f.GroupButton(1));
        Assert.Equal((Vector3.Zero, 9.6f), View(f));
    }

    [Fact]
    public void HalfASecondAtTenthOfASecondFramesReachesTheTargetOnTheSixthStep()
    {
        var f = Unframed(0.5f).Pick();
        Settle(f);
        Assert.Equal((Face, 3f), View(f));

        f.Press(f.GroupButton(2));
        // The view right after the press counts as the first step, at t = 0.
        var steps = new List<(Vector3 Position, float Size)> { View(f) };
        for (var i = 0; i < 5; i++)
        {
            f.Frame();
            steps.Add(View(f));
        }

        // Each frame adds 0.1 / 0.5 = 0.2. At t = 0.4 the height is 2 + (-3 - 2) * 0.4 = 0 and the
        // size is 3 - 0.4 = 2.6.
        float[] t = [0f, 0.2f, 0.4f, 0.6f, 0.8f];
        for (var i = 0; i < t.Length; i++)
        {
            Assert.Equal(Face.Y + ((Feet.Y - Face.Y) * t[i]), steps[i].Position.Y, 3);
            Assert.Equal(3f + ((2f - 3f) * t[i]), steps[i].Size, 3);
        }

        Assert.NotEqual((Feet, 2f), steps[4]);
        // Compared without a tolerance, so the end must be the target itself and not a rounded
        // interpolation.
        Assert.Equal((Feet, 2f), steps[5]);
        Assert.Equal(0, f.Scene.Routines.RunningCount);
    }

    [Fact]
    public void ANewGroupDuringATransitionStartsFromWhereTheCameraIsAndEndsExactlyAtItsView()
    {
        var f = Unframed(0.5f).Pick();
        Settle(f);
        f.Press(f.GroupButton(2));
        f.Frame();
        f.Frame();
        // Two frames in, at t = 0.4, the camera matches neither group's view.
        var between = View(f);

        f.Press(f.GroupButton(1));

        Assert.Equal(between, View(f));
        Settle(f);
        Assert.Equal((Vector3.Zero, 9.6f), View(f));
    }

    [Fact]
    public void TheGroupWhoseViewIsShownStartsNoTransition()
    {
        var f = Unframed(0.5f).Pick();
        // Picking the doll starts a transition of its own, which has to finish or it would be
        // counted below.
        Settle(f);

        f.Press(f.GroupButton(0));

        Assert.Equal(0, f.Scene.Routines.RunningCount);
    }

    private static DressUpFixture Unframed(float cameraSeconds)
    {
        var f = new DressUpFixture(cameraSeconds);
        f.Screen.freeArea = null;
        return f;
    }

    private static (Vector3, float) View(DressUpFixture f) => (f.Camera.SceneObject.Position, f.Camera.OrthographicSize);

    private static void Settle(DressUpFixture f)
    {
        // Ten frames make 1 s, twice the longest transition used here.
        for (var i = 0; i < 10; i++)
        {
            f.Frame();
        }
    }
}
