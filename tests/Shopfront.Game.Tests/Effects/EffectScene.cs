using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Tests.Effects;

/// <summary>Small hierarchies of effect objects, built the way a loaded scene arrives: every field set before anything wakes.</summary>
internal sealed class EffectScene : GameFixture
{
    public static readonly Shader TintOnly = new("Test/TintOnly", [ShaderInput.Vector("_Color", Vector4.One)]);

    public Scene Scene => Run.Scene;

    /// <summary>A unit cube (mesh, renderer, box collider) at <paramref name="position"/> with <paramref name="scale"/>.</summary>
    public GameObject Cube(string name, Transform? parent = null, Vector3? position = null, Vector3? scale = null)
    {
        var go = Primitives.Create(Scene, PrimitiveType.Cube, parent);
        go.Name = name;
        go.Transform.LocalPosition = position ?? Vector3.Zero;
        go.Transform.LocalScale = scale ?? Vector3.One;
        return go;
    }

    public GameObject Plain(string name, Transform? parent = null, Vector3? position = null, Vector3? scale = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position ?? Vector3.Zero;
        go.Transform.LocalScale = scale ?? Vector3.One;
        return go;
    }

    /// <summary>Builds without life-cycle calls, then lets everything wake in hierarchy order.</summary>
    public void Build(Action build)
    {
        Scene.BeginBuild();
        build();
        Scene.EndBuild();
    }

    public static Vector3 Size(GameObject go) => Round(go.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size);

    public static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    public static Vector4 Round(Vector4 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4), MathF.Round(v.W, 4));

    public static Material Lit() => new(BuiltinShaders.EffectLit);

    public static Renderer RendererOf(GameObject go) => go.GetComponent<Renderer>()!;
}
