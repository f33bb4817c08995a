namespace Shopfront.Engine.Meshes;

/// <summary>The ready-made shapes <see cref="Primitives"/> builds.</summary>
public enum PrimitiveType
{
    /// <summary>Diameter 1, with a sphere collider.</summary>
    Sphere,

    /// <summary>Edges of 1, with a box collider.</summary>
    Cube,

    /// <summary>1 x 1 in the x-y plane, facing +z, with a mesh collider.</summary>
    Quad,

    /// <summary>Height 2 and diameter 1 along y, with a capsule collider.</summary>
    Capsule,
}
