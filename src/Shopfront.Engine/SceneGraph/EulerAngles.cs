using System.Numerics;

namespace Shopfront.Engine.SceneGraph;

/// <summary>Rotations given as angles in degrees about x, y and z.</summary>
public static class EulerAngles
{
    /// <summary>
    /// The rotation that turns by z first, then by x, then by y (about the fixed axes), the order
    /// component engines use for Euler angles.
    /// </summary>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        const float ToRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);
    }

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));
}
