/*
 * Pins down the numeric conventions of the engine's maths types with values that can be checked by
 * hand: rotations, animation curves, inverse interpolation, random draws and colour gradients. The
 * tests share no objects, though the random test reseeds the static EngineRandom.
 */
using System.Numerics;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Tests.Runtime;

public class MathsTests
{
    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(25f, 0f, 0f)]
    [InlineData(10f, 200f, 30f)]
    [InlineData(300f, 45f, 181f)]
    public void Euler_angles_round_trip_and_apply_z_then_x_then_y(float x, float y, float z)
    {
        var q = Quaternions.Euler(x, y, z);
        // Compare rotations, not angles, because different angle triples can mean the same turn,
        // such as x 300 and x -60.
        var back = Quaternions.Euler(Quaternions.ToEuler(q));
        Assert.True(Quaternions.Angle(q, back) < 0.01f);

        // The right-hand factor of a quaternion product acts first, so this applies z, then x,
        // then y, as the nested transforms below do step by step.
        var composed = Quaternions.AngleAxis(y, Vector3.UnitY) * Quaternions.AngleAxis(x, Vector3.UnitX) * Quaternions.AngleAxis(z, Vector3.UnitZ);
        var p = new Vector3(1, 2, 3);
        var expected = Vector3.Transform(Vector3.Transform(Vector3.Transform(p, Quaternions.AngleAxis(z, Vector3.UnitZ)), Quaternions.AngleAxis(x, Vector3.UnitX)), Quaternions.AngleAxis(y, Vector3.UnitY));
        Assert.True(Vector3.Distance(expected, Vector3.Transform(p, q)) < 1e-4f);
        Assert.True(Quaternions.Angle(composed, q) < 0.01f);
    }

    [Fact]
    public void Twenty_five_degrees_about_x_is_the_board_tilt()
    {
        var q = Quaternions.Euler(25f, 0, 0);
        // A turn about x stores half the angle: X = sin(12.5°) and W = cos(12.5°).
        Assert.Equal(0.21644f, q.X, 4);
        Assert.Equal(0.97630f, q.W, 4);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.3f, -0.5f, 0.8f)]
    [InlineData(0f, 1f, 0f)]
    public void LookRotation_turns_forward_onto_the_direction(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = Quaternions.LookRotation(dir);
        Assert.True(Vector3.Distance(dir, Vector3.Transform(Vector3.UnitZ, q)) < 1e-4f);
        // Looking straight up leaves no unique up direction, so the (0, 1, 0) case skips this
        // check.
        if (MathF.Abs(y) < 0.99f) Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f); // up stays up-ish
    }

    [Fact]
    public void Curves_interpolate_hermite_segments_steps_and_wrap()
    {
        var linear = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(1f, linear.Evaluate(0.5f), 5);
        Assert.Equal(4f, linear.Evaluate(10f));
        Assert.Equal(0f, linear.Evaluate(-1f));

        var smooth = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 5);
        Assert.Equal(0.104f, smooth.Evaluate(0.2f), 3); // 3t^2 - 2t^3

        var steps = AnimationCurve.Steps((0, 0), (0.5f, 1), (1, 0));
        Assert.Equal(0f, steps.Evaluate(0.49f));
        Assert.Equal(1f, steps.Evaluate(0.51f));

        linear.PostWrapMode = CurveWrapMode.Loop;
        // Time 2.5 on a curve 2 long wraps to 0.5, giving 1; ping-pong runs back from the end to
        // 1.5, giving 3.
        Assert.Equal(1f, linear.Evaluate(2.5f), 5);
        linear.PostWrapMode = CurveWrapMode.PingPong;
        Assert.Equal(3f, linear.Evaluate(2.5f), 5);
    }

    /// <summary>
    /// Reversed ranges work too: (2.5 - 10) / (0 - 10) = 0.75. An empty range gives 0 instead of
    /// dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(0f, 10f, 20f, 1f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_clamps_and_survives_an_empty_range(float a, float b, float v, float expected) =>
        Assert.Equal(expected, Mathx.InverseLerp(a, b, v), 5);

    [Fact]
    public void The_shared_generator_repeats_its_draws_for_a_seed()
    {
        EngineRandom.InitState(42);
        // Tuple items are evaluated left to right, so both tuples make the same three draws in the
        // same order.
        var first = (EngineRandom.Value, EngineRandom.Range(-1f, 1f), EngineRandom.Range(0, 10));
        EngineRandom.InitState(42);
        Assert.Equal(first, (EngineRandom.Value, EngineRandom.Range(-1f, 1f), EngineRandom.Range(0, 10)));
        Assert.InRange(first.Item2, -1f, 1f);
    }

    [Fact]
    public void Gradients_and_ramps_blend_between_keys_and_hold_beyond_them()
    {
        var g = new Gradient(new[] { new GradientColorKey(Color.Red, 0), new GradientColorKey(Color.Blue, 1) }, new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(0, 0.5f) });
        // Colour and alpha keys blend separately: at 0.5 the colour is halfway, while alpha has
        // already reached its last key, 0.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0), g.Evaluate(0.5f));
        Assert.Equal(new Color(1, 0, 0, 1), g.Evaluate(-3));
        Assert.Equal(0.5f, g.Evaluate(0.25f).A, 4);

        var ramp = new ColorRamp();
        ramp.AddPoint(Color.Blue, 0.8f);
        ramp.AddPoint(Color.Red, 0.2f);
        ramp.AddPoint(Color.Green, 0.8f); // same offset: the left stop (the last at or before) wins
        Assert.Equal(Color.Red, ramp.Evaluate(0f));
        // Points are added out of order, yet 0.5 lies halfway between red at 0.2 and blue at 0.8.
        Assert.Equal(new Color(0.5f, 0, 0.5f), ramp.Evaluate(0.5f));
        Assert.Equal(Color.Green, ramp.Evaluate(0.9f));
    }
}
