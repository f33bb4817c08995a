using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Rendering;

/// <summary>
/// Draws a mesh with an array of materials, material i drawing sub-mesh i (materials beyond the last
/// sub-mesh draw the last one again, so an extra material is an extra pass). The shared materials may
/// be shared with other renderers; <see cref="Materials"/> makes them this renderer's own. A property
/// block set on the renderer overrides its materials' values for this renderer alone.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField] private Material?[] _materials = [];
    [NonSerialized] private bool _ownsMaterials;
    [NonSerialized] private MaterialPropertyBlock? _block;

    /// <summary>The first material, or null.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
            {
                _materials = new Material?[1];
            }
            else
            {
                _materials = (Material?[])_materials.Clone();
            }

            _materials[0] = value;
            _ownsMaterials = false;
        }
    }

    /// <summary>A copy of the material array; setting it uses the materials given, shared as they are.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = (Material?[])value.Clone();
            _ownsMaterials = false;
        }
    }

    /// <summary>
    /// This renderer's own materials: the first read copies the shared ones. Setting it makes the
    /// materials given this renderer's own, as they are (no copies).
    /// </summary>
    public Material?[] Materials
    {
        get
        {
            if (!_ownsMaterials)
            {
                for (var i = 0; i < _materials.Length; i++)
                {
                    _materials[i] = _materials[i] is { } m ? new Material(m) : null;
                }
                _ownsMaterials = true;
            }
            return (Material?[])_materials.Clone();
        }
        set
        {
            _materials = (Material?[])value.Clone();
            _ownsMaterials = true;
        }
    }

    public int MaterialCount => _materials.Length;

    /// <summary>The material at <paramref name="index"/> without copying anything (for drawing).</summary>
    public Material? MaterialAt(int index) => _materials[index];

    /// <summary>The mesh this renderer draws, or null.</summary>
    public abstract Mesh? DrawnMesh { get; }

    public bool HasPropertyBlock => _block is { IsEmpty: false };

    /// <summary>The values set on this renderer, or null (for drawing).</summary>
    public MaterialPropertyBlock? PropertyBlock => _block is { IsEmpty: false } ? _block : null;

    public Matrix4x4 LocalToWorldMatrix => Transform.LocalToWorldMatrix;

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Copies <paramref name="block"/>'s values into this renderer, replacing any it had; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null)
        {
            _block?.Clear();
            return;
        }
        (_block ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    /// <summary>Copies this renderer's values into <paramref name="destination"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination)
    {
        if (_block is null)
        {
            destination.Clear();
            return;
        }
        destination.CopyFrom(_block);
    }

    protected internal override void OnEnable() => Host.Renderers.Add(this);

    protected internal override void OnDisable() => Host.Renderers.Remove(this);
}
