/*
 * Checks the ranges and repeatability of the engine's static random generator. Each test seeds it
 * first, which makes the draws the same on every run and independent of what other tests drew
 * before.
 */
using Platform;

namespace Platform.Tests.Maths;

public class RandomTests
{
    // (min, max, lowest possible, highest possible)
    [Theory]
    [InlineData(0, 3, 0, 2)]
    [InlineData(-2, 2, -2, 1)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(5, 2, 3, 5)]
    [InlineData(0, 1, 0, 0)]
    public void IntegerRangesExcludeTheUpperBound(int min, int max, int lowest, int highest)
    {
        Platform.Random.InitState(1);
        var seen = new HashSet<int>();
        // With at most four possible values, 2000 draws make it practically certain that each one
        // turns up.
        for (int i = 0; i < 2000; i++) seen.Add(Platform.Random.Range(min, max));
        Assert.Equal(lowest, seen.Min());
        Assert.Equal(highest, seen.Max());
        // Rules out gaps between the ends: for -2 to 2 the values are -2 to 1, so 1 - (-2) + 1 =
        // 4. With the bounds reversed, 5 to 2, the first is still included and the second
        // excluded, giving 3 to 5.
        Assert.Equal(highest - lowest + 1, seen.Count);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 1f)]
    [InlineData(-3f, -3f)]
    public void FloatRangesStayWithinBothEndsInEitherOrder(float a, float b)
    {
        Platform.Random.InitState(2);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        // Both ends are allowed here, unlike the integer range, and equal ends must return that
        // value.
        for (int i = 0; i < 2000; i++) Assert.InRange(Platform.Random.Range(a, b), lo, hi);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        Platform.Random.InitState(42);
        int[] first = Enumerable.Range(0, 20).Select(_ => Platform.Random.Range(0, 1000)).ToArray();
        Platform.Random.InitState(42);
        int[] again = Enumerable.Range(0, 20).Select(_ => Platform.Random.Range(0, 1000)).ToArray();
        Platform.Random.InitState(43);
        int[] other = Enumerable.Range(0, 20).Select(_ => Platform.Random.Range(0, 1000)).ToArray();
        Assert.Equal(first, again);
        // Guards against a generator that ignores its seed, which would pass the check above.
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void UnitShapesStayInside()
    {
        Platform.Random.InitState(3);
        for (int i = 0; i < 500; i++)
        {
            // Squared length is enough, since a radius of 1 is also 1 when squared.
            Assert.True(Platform.Random.insideUnitSphere.sqrMagnitude <= 1f);
            Assert.True(Platform.Random.insideUnitCircle.sqrMagnitude <= 1f);
            Assert.InRange(Platform.Random.value, 0f, 1f);
        }
    }
}
