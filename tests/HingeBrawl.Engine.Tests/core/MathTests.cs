/*
 * Pins down the numeric edge cases of the vector, angle, rotation and colour helpers. These are
 * static calls on plain values, so no engine is created and the tests share no state.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class MathTests
{
    // x, y, expected normalised x, y
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.000009f, 0f, 0f, 0f)]
    [InlineData(0.00002f, 0f, 1f, 0f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    public void NormalisingKeepsTinyVectorsAtZero(float x, float y, float ex, float ey)
    {
        // Very short vectors become zero instead of being blown up to length 1. The rows place the
        // limit between lengths 0.000009 and 0.00002.
        Vector2 n = new Vector2(x, y).NormalizedOrZero();
        Assert.Equal(ex, n.X, 5);
        Assert.Equal(ey, n.Y, 5);
    }

    // function, input a, input b, expected
    [Theory]
    [InlineData("DeltaAngle", 350f, 10f, 20f)]
    [InlineData("DeltaAngle", 10f, 350f, -20f)]
    [InlineData("Repeat", -1f, 360f, 359f)]
    [InlineData("PingPong", 3f, 2f, 1f)]
    [InlineData("LerpAngle", 350f, 10f, 360f)]
    [InlineData("SignedAngle", 0f, 90f, 90f)]
    [InlineData("SignedAngle", 0f, -90f, -90f)]
    [InlineData("Sign", 0f, 0f, 1f)]
    [InlineData("MoveTowards", 1f, 5f, 3f)]
    public void AngleAndScalarHelpers(string function, float a, float b, float expected)
    {
        // Picks the helper by name so that one table covers them all; Sign ignores b. LerpAngle
        // goes the short way round without wrapping its result: from 350 to 10 is +20, and half of
        // that gives 360, not 0 or 180.
        float actual = function switch
        {
            "DeltaAngle" => Mathf.DeltaAngle(a, b),
            "Repeat" => Mathf.Repeat(a, b),
            "PingPong" => Mathf.PingPong(a, b),
            "LerpAngle" => Mathf.LerpAngle(a, b, 0.5f),
            "SignedAngle" => VectorMath.SignedAngle(Vector2.UnitX.Rotate(a), Vector2.UnitX.Rotate(b)),
            "Sign" => Mathf.Sign(a),
            "MoveTowards" => Mathf.MoveTowards(a, b, 2f),
            _ => throw new ArgumentException(function),
        };
        Assert.Equal(expected, actual, 3);
    }

    [Fact]
    public void ZRotationsRoundTripThroughQuaternions()
    {
        foreach (float degrees in new[] { 0f, 45f, 179f, -90f, 270f })
        {
            float back = VectorMath.QuaternionFromZ(degrees).ZDegrees();
            // Compares through DeltaAngle because an angle may come back a whole turn away: 270
            // and -90 are the same rotation and differ by 0 here.
            Assert.Equal(0f, Mathf.DeltaAngle(degrees, back), 3);
        }
        // Fixes the direction of turning: +90 degrees about z takes the x axis to +y.
        Vector3 up = Vector3.Transform(Vector3.UnitX, VectorMath.Euler(0f, 0f, 90f));
        Assert.Equal(1f, up.Y, 5);
    }

    [Fact]
    public void ColoursCompareByComponentsAndLerpClamps()
    {
        Assert.Equal(new Color(1f, 0f, 0f), Color.red);
        Assert.NotEqual(Color.red, Color.clear);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.black, Color.white, 0.5f));
        // A factor of 3 is treated as 1, so the result stops at white.
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 3f));
    }
}
