using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.Physics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Material = Shopfront.Engine.Materials.Material;

namespace Shopfront.Game.Effects;

/// <summary>Scale baking, the outline in its two modes, glow colours, the material swap and the shield.</summary>
public sealed partial class BakeMeshScale
{
    public const int OutlinedRenderQueue = 2449;
    public const string GlowColorProperty = "_echoGlowColor";
    public const string OutlineObjectName = "EchoOutlineMesh";

    /// <summary>Bakes the local scale into the mesh and the first collider, leaving the object at unit scale.</summary>
    public void EchoBurnMeshScale()
    {
        var s = Transform.LocalScale;
        GetMesh();
        if (mesh is null)
        {
            return;
        }

        var collider = GetComponent<Collider>();
        ScaleBaking.BakeCollider(collider, s);
        ScaleBaking.BakeVertices(mesh, s);
        Transform.LocalScale = Vector3.One;
        if (collider is MeshCollider meshCollider)
        {
            meshCollider.SharedMesh = mesh;
        }
    }

    /// <summary>Combines the meshes of the object's subtree into one outline mesh, drawn by an inactive child "EchoOutlineMesh".</summary>
    public void MakeFullOutlineMesh()
    {
        var position = Transform.Position;
        Transform.Position = Vector3.Zero;

        var holders = new List<MeshFilter>();
        GameObject.GetComponentsInChildren(holders, includeInactive: true);
        var parts = new List<CombineInstance>();
        // Relative to the object, so the child that draws the outline may turn and scale with it.
        Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toObject);
        foreach (var holder in holders)
        {
            if (holder.SharedMesh is not { } part)
            {
                continue;
            }
            // Every sub-mesh, so the outline follows the whole object.
            for (var s = 0; s < part.SubMeshCount; s++)
            {
                parts.Add(new CombineInstance(part, holder.Transform.LocalToWorldMatrix * toObject, s));
            }
        }
        echoOutlineMesh = new Mesh(OutlineObjectName);
        echoOutlineMesh.CombineMeshes(parts.ToArray(), mergeSubMeshes: true);

        var outline = Scene.CreateObject(OutlineObjectName, Transform);
        outline.Layer = GameObject.Layer;
        outline.Transform.LocalPosition = Vector3.Zero;
        outline.Transform.LocalRotation = Quaternion.Identity;
        outline.Transform.LocalScale = Vector3.One;
        outline.AddComponent<MeshFilter>().SharedMesh = echoOutlineMesh;
        var renderer = outline.AddComponent<MeshRenderer>();
        outline.SetActive(false);
        renderer.Materials = echo_Mat1 ?? [];
        echo_OutlineMeshObj = outline;

        Transform.Position = position;
    }

    /// <summary>Switches the outline on or off.</summary>
    public void Outline(bool flag)
    {
        if (echoOutlineMesh is not null)
        {
            OutlineSeparate(flag);
            return;
        }

        OutlineRenderer(echo_Renderer, flag);
        if (!outlineChildren || egoRoot?.egoChildren is not { } children)
        {
            return;
        }

        for (var i = 0; i < egoRoot.egoChildCount && i < children.Length; i++)
        {
            if (children[i] is { } child)
            {
                OutlineChild(child, flag);
            }
        }
    }

    public void SetMaterialsRenderQueue(Material?[] imats, int irenderqueue)
    {
        foreach (var material in imats)
        {
            material?.RenderQueue = irenderqueue;
        }
    }

    /// <summary>The outline rule: the outline material one queue before <paramref name="iqueue"/>, the overlay one after, the rest at it. The outline test comes first.</summary>
    public void SetMaterialsRenderQueueOutline(Material?[] imats, int iqueue)
    {
        for (var i = 0; i < imats.Length; i++)
        {
            imats[i]?.RenderQueue = i == echo_OutlineMatIndex ? iqueue - 1 : i == echo_OverlayMatIndex ? iqueue + 1 : iqueue;
        }
    }

    public void SetOutlineColor(ColorF icolor)
    {
        outlineColor = icolor;
        if (echo_Mat1 is not null && outlineMaterial is not null)
        {
            echo_Mat1[echo_OutlineMatIndex]?.SetColor(GlowColorProperty, icolor);
        }
    }

    public void SetOutlineOverlayColor(ColorF icolor)
    {
        outlineOverlayColor = icolor;
        if (echo_Mat1 is not null && outlineOverlayMaterial is not null)
        {
            echo_Mat1[echo_OverlayMatIndex]?.SetColor(GlowColorProperty, icolor);
        }
    }

    /// <summary>Alternates the renderer between the main and the alternate material, submitting the shader values first.</summary>
    public void SwapMaterial()
    {
        if (alternateMaterial is null)
        {
            return;
        }

        ShaderPropertiesSubmit();
        if (materialId != 0)
        {
            materialId = 0;
            echo_Renderer?.SharedMaterial = mainMaterial;
        }
        else
        {
            materialId = 1;
            echo_Renderer?.SharedMaterial = alternateMaterial;
        }
    }

    /// <summary>A trigger sphere around the object, the size of its mesh's bounds times <paramref name="iscale"/>, as a child effect object.</summary>
    public BakeMeshScale? AddShield(Material? imat, float iscale)
    {
        GetMesh();
        if (mesh is null)
        {
            return null;
        }

        var size = mesh.Bounds.Size;
        var shieldSize = new Vector3(MathF.Abs(size.X), MathF.Abs(size.Y), MathF.Abs(size.Z)) * iscale;
        var sphere = Primitives.Create(Scene, PrimitiveType.Sphere);
        sphere.Layer = GameObject.Layer;
        sphere.Transform.LocalScale = shieldSize;
        sphere.GetComponent<Renderer>()!.SharedMaterial = imat;

        var shield = AddWithoutSetUp(sphere);
        shield.Init(sphere, false, false, true, true);
        shield.EchoBurnMeshScale();

        sphere.Transform.Position = Transform.Position;
        sphere.Transform.SetParent(Transform, worldPositionStays: true);
        var trigger = sphere.GetComponent<SphereCollider>() ?? sphere.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        var body = sphere.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        return shield;
    }

    /// <summary>Step 12 of the set-up: the outline material set, as copies made for this object, in one of the two modes.</summary>
    private void SetUpOutline()
    {
        GetMesh();
        if ((mesh is not null && mesh.SubMeshCount > 1) || GameObject.IsStatic)
        {
            echo_Mat1 = new Material?[(outlineMaterial is null ? 0 : 1) + (outlineOverlayMaterial is null ? 0 : 1)];
            if (outlineMaterial is not null)
            {
                echo_OutlineMatIndex = 0;
                echo_Mat1[0] = new Material(outlineMaterial);
            }
            if (outlineOverlayMaterial is not null)
            {
                echo_OverlayMatIndex = outlineMaterial is not null ? 1 : 0;
                echo_Mat1[echo_OverlayMatIndex] = new Material(outlineOverlayMaterial);
            }
            MakeFullOutlineMesh();
        }
        else if (echo_Mat0 is not null)
        {
            var k = echo_Mat0.Length;
            if (outlineMaterial is not null)
            {
                echo_OutlineMatIndex = k++;
            }
            if (outlineOverlayMaterial is not null)
            {
                echo_OverlayMatIndex = k++;
            }
            echo_Mat1 = new Material?[k];
            echo_Mat0.CopyTo(echo_Mat1, 0);
            if (outlineMaterial is not null)
            {
                echo_Mat1[echo_OutlineMatIndex] = new Material(outlineMaterial);
            }
            if (outlineOverlayMaterial is not null)
            {
                echo_Mat1[echo_OverlayMatIndex] = new Material(outlineOverlayMaterial);
            }
        }

        if (echo_Mat1 is null)
        {
            return;
        }

        if (outlineMaterial is not null)
        {
            echo_Mat1[echo_OutlineMatIndex]?.SetColor(GlowColorProperty, outlineColor);
        }
        if (outlineOverlayMaterial is not null)
        {
            echo_Mat1[echo_OverlayMatIndex]?.SetColor(GlowColorProperty, outlineOverlayColor);
        }
    }

    private void OutlineSeparate(bool flag)
    {
        if (flag)
        {
            echo_OutlineMeshObj?.SetActive(true);
            if (echo_OutlineMeshObj?.GetComponent<Renderer>() is { } outlineRenderer && echo_Mat1 is not null)
            {
                outlineRenderer.Materials = echo_Mat1;
                SetMaterialsRenderQueueOutline(echo_Mat1, OutlinedRenderQueue);
            }
            if (echo_Renderer is not null)
            {
                SetMaterialsRenderQueue(echo_Renderer.Materials, OutlinedRenderQueue);
            }
            return;
        }

        if (echo_Renderer is not null && echo_Mat0 is not null)
        {
            echo_Renderer.SharedMaterials = echo_Mat0;
        }
        echo_OutlineMeshObj?.SetActive(false);
    }

    /// <summary>
    /// Append mode on a child: its own materials with this object's outline and overlay copies after
    /// them, and its own materials back when the outline goes off. (Giving the child this object's whole
    /// set would paint it in this object's material, and switching off would leave it so.)
    /// </summary>
    private void OutlineChild(BakeMeshScale child, bool flag)
    {
        if (child.echo_Renderer is not { } renderer || echo_Mat1 is null)
        {
            return;
        }

        var own = child.echo_Mat0 ??= renderer.SharedMaterials;
        if (!flag)
        {
            renderer.SharedMaterials = own;
            return;
        }

        var extra = echo_Mat1.Length - (echo_Mat0?.Length ?? 0);
        var set = new Material?[own.Length + Math.Max(0, extra)];
        own.CopyTo(set, 0);
        for (var i = 0; i < extra; i++)
        {
            var source = echo_Mat0!.Length + i;
            set[own.Length + i] = echo_Mat1[source];
        }
        renderer.Materials = set;
        for (var i = 0; i < set.Length; i++)
        {
            var source = i < own.Length ? -1 : echo_Mat0!.Length + i - own.Length;
            set[i]?.RenderQueue = source == echo_OutlineMatIndex ? OutlinedRenderQueue - 1 : source == echo_OverlayMatIndex ? OutlinedRenderQueue + 1 : OutlinedRenderQueue;
        }
    }

    /// <summary>Append mode on one renderer, with this object's arrays and indices.</summary>
    private void OutlineRenderer(Renderer? renderer, bool flag)
    {
        if (renderer is null)
        {
            return;
        }

        if (flag)
        {
            if (echo_Mat1 is not null)
            {
                renderer.Materials = echo_Mat1;
                SetMaterialsRenderQueueOutline(echo_Mat1, OutlinedRenderQueue);
            }
        }
        else if (echo_Mat0 is not null)
        {
            renderer.SharedMaterials = echo_Mat0;
        }
    }
}
