using System.Numerics;

namespace Shopfront.Engine.Meshes;

/// <summary>One part of a combined mesh: a sub-mesh of a mesh and the matrix that places it.</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Transform, int SubMeshIndex = 0);
