using System.Numerics;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Rendering;

/// <summary>
/// A viewpoint for 3D objects, drawn by a <see cref="Widgets.SceneView"/> into its rectangle. It sits at
/// its object's position and looks along the object's -z axis, y up (so an unrotated camera on +z sees
/// the origin with x to the right). It draws the renderers whose object's layer is in
/// <see cref="CullingMask"/>, over <see cref="BackgroundColor"/> (transparent by default).
/// </summary>
public sealed class Camera : Component
{
    [SerializeField] private float _fieldOfView = 30f;
    [SerializeField] private bool _orthographic;
    [SerializeField] private float _orthographicSize = 1f;
    [SerializeField] private float _nearClipPlane = 0.1f;
    [SerializeField] private float _farClipPlane = 100f;
    [SerializeField] private int _cullingMask = -1;
    [SerializeField] private Color _backgroundColor = Color.Transparent;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Math.Clamp(value, 1f, 179f); }

    public bool Orthographic { get => _orthographic; set => _orthographic = value; }

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = Math.Max(0.0001f, value); }

    public float NearClipPlane { get => _nearClipPlane; set => _nearClipPlane = value; }

    public float FarClipPlane { get => _farClipPlane; set => _farClipPlane = value; }

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get => _cullingMask; set => _cullingMask = value; }

    public Color BackgroundColor { get => _backgroundColor; set => _backgroundColor = value; }

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(-Vector3.UnitZ, Transform.Rotation));

    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Transform.Rotation));

    public bool Sees(int layer) => (_cullingMask & (1 << (layer & 31))) != 0;

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Position, Position + Forward, Up);

    public Matrix4x4 ProjectionMatrix(float aspect) => _orthographic
        ? Matrix4x4.CreateOrthographic(2f * _orthographicSize * aspect, 2f * _orthographicSize, _nearClipPlane, _farClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfView(_fieldOfView * MathF.PI / 180f, aspect, _nearClipPlane, _farClipPlane);

    /// <summary>Where a world point appears in a view drawn into <paramref name="view"/> (canvas units, y down).</summary>
    public Vector2 WorldToViewPoint(Vector3 world, Rect view)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(view.Width / view.Height));
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2(view.X + (ndc.X + 1f) / 2f * view.Width, view.Y + (1f - ndc.Y) / 2f * view.Height);
    }

    /// <summary>The ray from the eye through a point of the view (canvas units): origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewPointToRay(Vector2 point, Rect view)
    {
        var ndc = new Vector2((point.X - view.X) / view.Width * 2f - 1f, 1f - (point.Y - view.Y) / view.Height * 2f);
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix(view.Width / view.Height), out var inverse);
        var near = Vector4.Transform(new Vector4(ndc, 0f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }
}
