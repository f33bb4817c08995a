/*
 * Pins down the convention of EulerAngles.ToQuaternion: angles in degrees, the direction of a turn
 * about each axis, and the order when several are combined.
 */
using System.Numerics;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Tests.SceneGraph;

public class EulerAnglesTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 20f, 0f, 0f, 1f, 0f, 0f, 1f, 0f)]
    public void Angles_in_degrees_turn_about_their_axis(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        // A quarter turn about y takes +Z to +X, and one about x takes +Z to -Y. The last row
        // turns a vector about itself, which must leave it unchanged.
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), EulerAngles.ToQuaternion(x, y, z));

        Assert.Equal(ex, turned.X, 5);
        Assert.Equal(ey, turned.Y, 5);
        Assert.Equal(ez, turned.Z, 5);
    }

    [Fact]
    public void Combined_angles_turn_by_z_then_x_then_y()
    {
        static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        // A quaternion product applies its right factor first, so this turns by z, then x, then y.
        var expected = About(Vector3.UnitY, 30f) * About(Vector3.UnitX, 40f) * About(Vector3.UnitZ, 50f);

        var actual = EulerAngles.ToQuaternion(40f, 30f, 50f);

        // A quaternion and its negative describe the same rotation, so a dot product of either 1
        // or -1 counts as equal.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, actual)), 5);
    }
}
