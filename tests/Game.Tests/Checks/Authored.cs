/*
 * Sets fields the creation checks must report beside fields they must pass over, all through
 * defaults, so adding the component is enough to run every case. CheckMessageTests compares the
 * full list of messages, so a new field or a changed default can alter what it must expect.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game.Tests.Checks;

/// <summary>One field per check outcome; its defaults are what an author left in the editor.</summary>
public sealed class Authored : CheckedComponent
{
    public string title = string.Empty;
    public string? missingTitle;
    public string filledTitle = "Hello";
    [CanBeEmpty]
    public string note = string.Empty;

    public float speed = -1.5f;
    public int count = -3;
    public double ratio = -0.25;
    public Slot slot = (Slot)(-1);
    public float zero;
    public float positive = 2f;
    [CanBeNegative]
    public float offset = -2f;
    /// <summary>
    /// Negative, yet no message is expected for long or short fields.
    /// </summary>
    public long big = -5;
    public short small = -5;
    /// <summary>
    /// NaN &lt; 0 is false, so this is not reported as negative.
    /// </summary>
    public float notANumber = float.NaN;

    public Sprite?[] emptyArray = [];
    [CanBeEmpty]
    public Sprite?[] allowedEmpty = [];
    public SceneObject?[] gaps = [new SceneObject("A"), null];
    [CanHaveNullElements]
    public SceneObject?[] allowedGaps = [null];
    public Slot[] slots = [Slot.Girl_1_Hair];
    public Sprite?[]? noArray;

    [NotStored]
    public float notStored = -1f;
    public Sprite? reference;
    public bool flag;

    private readonly float _private = -1f;

    public float Private => _private;
}
