/*
 * Checks that a node whose rotation is zero has, bit for bit, the matrix that the full
 * scale-times-rotation product gives, even for signed zeros, NaN and infinity.
 */
using System.Numerics;

namespace Plomkip.Engine.Tests.Core;

public class NodeTransformTests
{
    /// <summary>
    /// Infinity matters because infinity times zero is NaN: a matrix filled with plain zeros off
    /// the diagonal would differ from the product.
    /// </summary>
    public static TheoryData<float, float> Scales => new()
    {
        { 1f, 1f }, { 1.25f, 0.8f }, { -2f, 0.5f }, { 0f, -0f }, { -0f, 0f }, { float.NaN, 1f }, { 1f, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void AnUnturnedNodesMatrixIsItsScaleTimesAZeroTurnBitForBit(float x, float y)
    {
        using var rt = new Runtime();
        var node = new Node("Fruit") { LocalPosition = new Vector3(3, -4, 0), LocalRotation = 30f };
        // Reading the matrix while the node is turned means that a value kept from the 30 degree
        // state would show up in the final comparison.
        _ = node.LocalMatrix;

        node.LocalRotation = 0f;
        node.LocalScale = new Vector3(x, y, 1f);

        var expected = Matrix3x2.CreateScale(x, y) * Matrix3x2.CreateRotation(0f);
        expected.M31 = 3;
        expected.M32 = -4;
        Assert.Equal(Bits(expected), Bits(node.LocalMatrix));
    }

    /// <summary>
    /// Raw bits tell 0 from -0, which float equality does not. NaN has many bit patterns, so it is
    /// mapped to -1, whose own bits are a NaN pattern and so can't clash with an ordinary number.
    /// </summary>
    private static int[] Bits(Matrix3x2 m) =>
        new[] { m.M11, m.M12, m.M21, m.M22, m.M31, m.M32 }.Select(v => float.IsNaN(v) ? -1 : BitConverter.SingleToInt32Bits(v)).ToArray();
}
