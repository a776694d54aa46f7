using Dino.Engine.Animation;

namespace Dino.Engine.Tests.Animation;

public class CurveTests
{
    [Fact]
    public void KeysStaySortedAndATakenTimeIsRefused()
    {
        var curve = new Curve();
        Assert.Equal(0, curve.AddKey(new CurveKey(2f, 20f)));
        Assert.Equal(0, curve.AddKey(new CurveKey(0f, 0f)));
        Assert.Equal(1, curve.AddKey(new CurveKey(1f, 10f)));
        Assert.Equal(-1, curve.AddKey(new CurveKey(1f, 99f)));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve[1].Value);

        // A replacement may move the key; onto another key's time it is refused and nothing changes.
        Assert.Equal(2, curve.ReplaceKey(0, new CurveKey(3f, 30f, 1f, 2f)));
        Assert.Equal(new CurveKey(3f, 30f, 1f, 2f), curve[2]);
        Assert.Equal(-1, curve.ReplaceKey(0, new CurveKey(2f, 5f)));
        Assert.Equal(new[] { 1f, 2f, 3f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve[0].Value);
    }

    [Theory]
    [InlineData(-1f, 0f)]     // before the first key: its value
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]  // flat tangents: smoothstep, symmetric about the middle
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1.125f)] // leaving the key at slope 1 towards a flat key: h10 = 1/8 over a span of 1
    [InlineData(2f, 1f)]
    [InlineData(9f, 1f)]      // after the last key: its value
    public void EvaluateFollowsTheHermiteSplineAndHoldsTheEnds(float time, float expected)
    {
        var curve = new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 1f, 0f, 1f), new CurveKey(2f, 1f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void TangentsAreScaledByTheSpan()
    {
        // Tangents equal to the slope over a span of 4 give the straight line.
        var line = new Curve(new CurveKey(0f, 0f, 2f, 2f), new CurveKey(4f, 8f, 2f, 2f));
        Assert.Equal(3f, line.Evaluate(1.5f), 5);
        Assert.Equal(0f, new Curve().Evaluate(1f));
        Assert.Equal(7f, new Curve(new CurveKey(1f, 7f)).Evaluate(0f));
    }
}
