/*
 * Pins the numbers of the Slot members, so that inserting, removing or reordering one fails here.
 * The checks cover the count, the distance between the two girls' slots, chosen single values, and
 * a run from 0 to 82 without gap or repeat.
 */
namespace Starlingrove.Game.Tests.Wardrobe;

public class SlotTests
{
    [Fact]
    public void SlotNumbersAreFixed()
    {
        var names = Enum.GetNames<Slot>();
        Assert.Equal(83, names.Length);
        foreach (var name in names)
        {
            // FaceExtra slots keep a different distance: Girl_1_FaceExtra_1 is 72 and
            // Girl_2_FaceExtra_1 is 77, a step of 5 instead of 29.
            if (name.StartsWith("Girl_2_", StringComparison.Ordinal) && !name.Contains("FaceExtra", StringComparison.Ordinal))
            {
                var girl1 = Enum.Parse<Slot>("Girl_1_" + name["Girl_2_".Length..]);
                Assert.Equal((int)girl1 + 29, (int)Enum.Parse<Slot>(name));
            }
        }

        (Slot Slot, int Value)[] fixedValues =
        [
            (Slot.Girl_1_Skin, 0), (Slot.Girl_1_HandRight, 28), (Slot.Girl_2_Skin, 29),
            (Slot.FloorLeft, 58), (Slot.BackgroundPicture, 62), (Slot.BgExtraTopLeft, 63),
            (Slot.BgExtraCenter, 67), (Slot.BgExtraBottomRight, 71), (Slot.Girl_1_FaceExtra_1, 72),
            (Slot.Girl_2_FaceExtra_1, 77), (Slot.Girl_2_FaceExtra_5, 81), (Slot.NUM_OF, 82),
        ];
        Assert.All(fixedValues, v => Assert.Equal(v.Value, (int)v.Slot));
        Assert.Equal(Enumerable.Range(0, 83), Enum.GetValues<Slot>().Select(s => (int)s).Order());
    }
}
