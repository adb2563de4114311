namespace Tamo_common;

/// <summary>Easing curves: progress 0..1 in, eased value out.</summary>
public static class Easing
{
    public static class Back
    {
        private const float S = 1.70158f;

        /// <summary>Overshoots above 1 before settling at 1.</summary>
        public static float Out(float k)
        {
            var j = k - 1f;
            return (j * j * (((S + 1f) * j) + S)) + 1f;
        }
    }
}
