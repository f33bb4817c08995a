using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Rendering;
using EngineCamera = Shopfront.Engine.Rendering.Camera;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>
/// Everything a view's picture is drawn from: its size, the camera, and each draw call's renderer, mesh
/// (with its versions), material values, texture, queue, property block and matrix. Two equal states draw
/// the same picture, so a view whose state has not changed is not drawn again. Numbers are kept as their
/// bits (exact, and a NaN equals itself); objects by reference. Grows to the largest view and then
/// allocates no more.
/// </summary>
internal sealed class ViewState
{
    private int[] _numbers = new int[256];
    private object?[] _objects = new object?[32];
    private int _numberCount;
    private int _objectCount;
    private bool _forgotten = true;

    /// <summary>Describes what <paramref name="camera"/> draws through <paramref name="calls"/> into a picture of the size given.</summary>
    public void Describe(EngineCamera camera, ReadOnlySpan<DrawCall> calls, int width, int height)
    {
        _forgotten = false;
        _numberCount = 0;
        _objectCount = 0;
        Add(width);
        Add(height);
        Add(camera.Position);
        Add(camera.Forward);
        Add(camera.Up);
        Add(camera.FieldOfView);
        Add(camera.Orthographic ? 1 : 0);
        Add(camera.OrthographicSize);
        var background = camera.BackgroundColor;
        Add(background.R | (background.G << 8) | (background.B << 16) | (background.A << 24));
        Add(calls.Length);
        foreach (ref readonly var call in calls)
        {
            Add(call.Renderer);
            Add(call.Mesh);
            Add(call.Mesh.GeometryVersion);
            Add(call.Mesh.UVVersion);
            Add(call.SubMesh);
            Add(call.Queue);
            var material = call.Material;
            Add(material);
            Add(material.Shader);
            Add(material.MainTexture?.Picture);
            foreach (var value in material.Values)
            {
                Add(value);
            }

            Add(call.Renderer.LocalToWorldMatrix);
            AddBlock(call.Renderer.PropertyBlock, material.Shader);
        }
    }

    /// <summary>Whether <paramref name="other"/> describes the same picture.</summary>
    public bool SameAs(ViewState other)
    {
        if (_forgotten || other._forgotten || _numberCount != other._numberCount || _objectCount != other._objectCount
            || !_numbers.AsSpan(0, _numberCount).SequenceEqual(other._numbers.AsSpan(0, other._numberCount)))
        {
            return false;
        }

        for (var i = 0; i < _objectCount; i++)
        {
            if (!ReferenceEquals(_objects[i], other._objects[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Describes nothing: no picture is the same as it.</summary>
    public void Forget()
    {
        _forgotten = true;
        Array.Clear(_objects, 0, _objectCount);
        _objectCount = 0;
    }

    // The values the block overrides, in the order of the shader's inputs, as the shader receives them.
    private void AddBlock(MaterialPropertyBlock? block, Shader shader)
    {
        if (block is null)
        {
            Add(0);
            return;
        }

        Add(1);
        foreach (var input in shader.Inputs)
        {
            if (block.TryGetValue(input.Id, out var value))
            {
                Add(input.Id);
                Add(value);
            }
        }
    }

    private void Add(Matrix4x4 m)
    {
        Add(new Vector4(m.M11, m.M12, m.M13, m.M14));
        Add(new Vector4(m.M21, m.M22, m.M23, m.M24));
        Add(new Vector4(m.M31, m.M32, m.M33, m.M34));
        Add(new Vector4(m.M41, m.M42, m.M43, m.M44));
    }

    private void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    private void Add(int value)
    {
        if (_numberCount == _numbers.Length)
        {
            Array.Resize(ref _numbers, _numbers.Length * 2);
        }

        _numbers[_numberCount++] = value;
    }

    private void Add(object? value)
    {
        if (_objectCount == _objects.Length)
        {
            Array.Resize(ref _objects, _objects.Length * 2);
        }

        _objects[_objectCount++] = value;
    }
}
