/*
 * Covers the component that bakes an object's scale into its mesh and then draws outlines,
 * overlays, swapped materials and shields on top. Tests either call Add, which takes the options
 * as arguments, or add the component inside a build block so that its fields are set before it
 * wakes. Outline(true) then puts the prepared materials on the renderer, or shows a separate
 * outline object, and Outline(false) restores what was there. Draw order is checked through render
 * queues, where a lower number draws first.
 */
using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.Physics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Tests.Effects;

public sealed class OutlineTests : IDisposable
{
    private readonly EffectScene _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Colliders start with centre (0, 0.5, 0), radius 0.5 and capsule height 2. A capsule's height
    /// follows its own axis and its radius the larger of the other two: for capsule-z at (3, 2, 5),
    /// height is 2 * 5 = 10 and radius 0.5 * 3 = 1.5. Direction 7 names no axis, so radius and
    /// height keep their defaults while the centre is still scaled.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float, float> Colliders => new()
    {
        // collider, scale, expected centre, expected size (box), radius, height
        { "box", new Vector3(2f, 3f, 4f), new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3f, 4f), 0f, 0f },
        { "sphere", new Vector3(2f, 2f, 1f), new Vector3(0f, 1f, 0f), Vector3.Zero, 1f, 0f },
        { "capsule-y", new Vector3(3f, 2f, 1f), new Vector3(0f, 1f, 0f), Vector3.Zero, 1.5f, 4f },
        { "capsule-x", new Vector3(3f, 2f, 1f), new Vector3(0f, 1f, 0f), Vector3.Zero, 1f, 6f },
        { "capsule-z", new Vector3(3f, 2f, 5f), new Vector3(0f, 1f, 0f), Vector3.Zero, 1.5f, 10f },
        { "capsule-7", new Vector3(3f, 2f, 5f), new Vector3(0f, 1f, 0f), Vector3.Zero, 0.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(Colliders))]
    public void Baking_scales_the_first_collider_by_its_kind_and_every_vertex(string kind, Vector3 scale, Vector3 centre, Vector3 size, float radius, float height)
    {
        var go = Primitives.Create(_fx.Scene, PrimitiveType.Cube);
        // The cube brings its own box collider. It has to be gone, which takes a frame, before the
        // collider under test is added, because baking scales the first one it finds.
        _fx.Scene.Destroy(go.GetComponent<Collider>());
        _fx.Run.Step();
        go.Transform.LocalScale = scale;
        // Copied before baking so that the comparison below has the untouched vertices.
        var unbaked = go.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.ToArray();
        Collider collider = kind switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "sphere" => go.AddComponent<SphereCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
        switch (collider)
        {
            case BoxCollider box:
                box.Center = new Vector3(0f, 0.5f, 0f);
                break;
            case SphereCollider sphere:
                sphere.Center = new Vector3(0f, 0.5f, 0f);
                break;
            case CapsuleCollider capsule:
                capsule.Center = new Vector3(0f, 0.5f, 0f);
                capsule.Direction = kind switch { "capsule-x" => 0, "capsule-y" => 1, "capsule-z" => 2, _ => 7 };
                break;
        }

        // With the first flag false, Add leaves the scale alone and the bake is made by the
        // explicit call below.
        var effect = BakeMeshScale.Add(go, false, false, null, null);
        effect.EchoBurnMeshScale();

        // The scale has moved into the vertices, so it must return to one or the object would be
        // enlarged twice.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        var baked = go.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.ToArray();
        Assert.Equal(unbaked.Select(v => EffectScene.Round(v * scale)), baked.Select(EffectScene.Round));
        switch (collider)
        {
            case BoxCollider box:
                Assert.Equal(centre, EffectScene.Round(box.Center));
                Assert.Equal(size, EffectScene.Round(box.Size));
                break;
            case SphereCollider sphere:
                Assert.Equal(centre, sphere.Center);
                Assert.Equal(radius, sphere.Radius, 5);
                break;
            case CapsuleCollider capsule:
                Assert.Equal(new Vector3(0f, 0.5f, 0f) * scale, capsule.Center);
                Assert.Equal(radius, capsule.Radius, 5);
                Assert.Equal(height, capsule.Height, 5);
                break;
        }
    }

    [Fact]
    public void A_mesh_collider_gets_the_baked_mesh()
    {
        var quad = Primitives.Create(_fx.Scene, PrimitiveType.Quad);
        quad.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Here the first flag is true, so Add bakes by itself and no further call is needed.
        var effect = BakeMeshScale.Add(quad, true, false, null, null);

        Assert.Same(effect.mesh, quad.GetComponent<MeshCollider>()!.SharedMesh);
        // A quad is flat, so its depth stays 0 whatever the scale.
        Assert.Equal(new Vector3(2f, 2f, 0f), EffectScene.Round(effect.mesh!.Bounds.Size));
    }

    /// <summary>
    /// Queues are listed in material order: own, outline, overlay. In the first row the outline
    /// (2448) draws before the object (2449) and the overlay (2450) after it; without an outline
    /// the object itself takes 2448.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { 2449, 2448, 2450 })]
    [InlineData(false, true, new[] { 2448, 2450 })]
    // Without an overlay its index keeps 0, so the rule's overlay test catches the object's own material.
    [InlineData(true, false, new[] { 2450, 2448 })]
    public void Appended_outline_materials_are_copies_ordered_by_the_outline_rule(bool outline, bool overlay, int[] queues)
    {
        var outlineMaterial = new Material(BuiltinShaders.EffectOutline);
        var overlayMaterial = new Material(BuiltinShaders.EffectOverlay);
        var go = _fx.Cube("Thing");
        var own = EffectScene.RendererOf(go).SharedMaterial!;

        var effect = BakeMeshScale.Add(go, true, true, outline ? outlineMaterial : null, overlay ? overlayMaterial : null);
        // Add only prepares the materials; the renderer keeps its single one until the outline is
        // switched on.
        Assert.Same(own, EffectScene.RendererOf(go).SharedMaterial);
        effect.Outline(true);

        var drawn = EffectScene.RendererOf(go).Materials;
        Assert.Equal(queues, drawn.Select(m => m!.RenderQueue));
        // The object's own material is the same instance and carries the new queue itself, whereas
        // outline and overlay are copies.
        Assert.Same(own, drawn[0]);
        Assert.Equal(effect.echo_Mat1!, drawn);
        Assert.DoesNotContain(outlineMaterial, drawn);
        Assert.DoesNotContain(overlayMaterial, drawn);
        // The outline material passed in keeps its default queue, so other objects can use it
        // unaffected.
        Assert.Equal(Shader.GeometryQueue, outlineMaterial.RenderQueue);

        effect.Outline(false);
        Assert.Equal([own], EffectScene.RendererOf(go).SharedMaterials);
    }

    [Fact]
    public void With_outline_children_each_child_keeps_its_own_material_gets_the_outline_copies_and_has_its_own_back()
    {
        // Assigned inside the build callback, which the compiler cannot see, hence the
        // null-forgiving start values.
        GameObject root = null!, child = null!, bare = null!;
        var overlay = new Material(BuiltinShaders.EffectOverlay);
        _fx.Build(() =>
        {
            root = _fx.Cube("Root");
            child = _fx.Cube("Child", root.Transform);
            bare = _fx.Plain("Bare", root.Transform);
            var effect = root.AddComponent<BakeMeshScale>();
            effect.outlineMaterial = new Material(BuiltinShaders.EffectOutline);
            effect.outlineOverlayMaterial = overlay;
            effect.outlineChildren = true;
        });
        var rootEffect = root.GetComponent<BakeMeshScale>()!;
        var own = EffectScene.RendererOf(child).SharedMaterial!;

        rootEffect.Outline(true);

        var drawn = EffectScene.RendererOf(child).Materials;
        // The child keeps its own material in front and borrows the root's outline and overlay
        // copies rather than getting a second pair.
        Assert.Equal([own, rootEffect.echo_Mat1![1], rootEffect.echo_Mat1[2]], drawn);
        Assert.Equal([2449, 2448, 2450], drawn.Select(m => m!.RenderQueue));
        // A child without mesh or renderer is given the component as well.
        Assert.NotNull(bare.GetComponent<BakeMeshScale>());
        rootEffect.Outline(false);
        Assert.Equal([own], EffectScene.RendererOf(child).SharedMaterials);
    }

    [Fact]
    public void Switching_renderers_with_the_children_flag_reaches_every_effect_descendant()
    {
        GameObject root = null!, child = null!, grandchild = null!;
        _fx.Build(() =>
        {
            root = _fx.Cube("Root");
            child = _fx.Cube("Child", root.Transform);
            grandchild = _fx.Cube("Grandchild", child.Transform);
            // Only the root is given the component by hand; the set-up has to reach the child and
            // grandchild for the second switch to work.
            root.AddComponent<BakeMeshScale>();
        });
        var effect = root.GetComponent<BakeMeshScale>()!;

        // With the second argument false, the change stops at the root.
        effect.RendererSet(false, false);
        Assert.False(EffectScene.RendererOf(root).Enabled);
        Assert.True(EffectScene.RendererOf(child).Enabled);

        effect.RendererSet(false, true);
        Assert.False(EffectScene.RendererOf(child).Enabled);
        Assert.False(EffectScene.RendererOf(grandchild).Enabled);
    }

    [Fact]
    public void A_two_part_mesh_gets_a_separate_outline_object_that_shows_only_while_the_outline_is_on()
    {
        var go = _fx.Cube("Ball");
        var mesh = go.GetComponent<MeshFilter>()!.SharedMesh!;
        var triangles = mesh.GetTriangles(0).ToArray();
        // The index list is copied first and the count raised next, since the second half needs
        // part 1 to exist. The cube's 36 indices split into 18 and 18.
        mesh.SetSubMeshCount(2);
        mesh.SetTriangles(triangles[..18], 0);
        mesh.SetTriangles(triangles[18..], 1);
        var renderer = EffectScene.RendererOf(go);
        var top = EffectScene.Lit();
        var bottom = EffectScene.Lit();
        renderer.SharedMaterials = [top, bottom];

        var effect = BakeMeshScale.Add(go, true, true, new Material(BuiltinShaders.EffectOutline), null);
        var outline = go.Transform.Find(BakeMeshScale.OutlineObjectName)!.GameObject;
        Assert.False(outline.ActiveSelf);
        // The outline mesh joins both parts into one, holding all 36 indices, so a single outline
        // material covers the whole shape.
        Assert.Equal(1, effect.echoOutlineMesh!.SubMeshCount);
        Assert.Equal(36, effect.echoOutlineMesh.GetTriangles(0).Length);

        effect.Outline(true);
        Assert.True(outline.ActiveInHierarchy);
        Assert.Equal([2448], outline.GetComponent<Renderer>()!.Materials.Select(m => m!.RenderQueue));
        // Both parts move to 2449, just behind the outline's 2448, and so are drawn over it.
        Assert.All(renderer.Materials, m => Assert.Equal(2449, m!.RenderQueue));

        effect.Outline(false);
        Assert.False(outline.ActiveSelf);
        Assert.Equal([top, bottom], renderer.SharedMaterials);
    }

    [Fact]
    public void A_static_object_gets_the_separate_outline_too_and_it_follows_the_turned_object()
    {
        var go = _fx.Cube("Static", position: new Vector3(3f, 0f, 0f));
        // Must be set before Add, which decides there whether a separate outline object is needed.
        go.IsStatic = true;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);

        var effect = BakeMeshScale.Add(go, true, true, new Material(BuiltinShaders.EffectOutline), null);

        Assert.NotNull(effect.echoOutlineMesh);
        Assert.Equal(new Vector3(3f, 0f, 0f), go.Transform.Position);
        // The outline mesh is measured in the object's own space. Had the 0.7 radian turn been
        // baked in, the box would be about 1.41 wide (cos 0.7 + sin 0.7) instead of 1.
        Assert.Equal(Vector3.One, EffectScene.Round(effect.echoOutlineMesh!.Bounds.Size));
    }

    [Fact]
    public void Glow_colours_go_to_the_copies_and_never_to_the_scenes_materials()
    {
        var outlineMaterial = new Material(BuiltinShaders.EffectOutline);
        var overlayMaterial = new Material(BuiltinShaders.EffectOverlay);
        var go = _fx.Cube("Thing");
        // Holds back waking until the materials and the colour are set, because set-up reads them
        // when it makes its copies.
        _fx.Scene.BeginBuild();
        var effect = go.AddComponent<BakeMeshScale>();
        effect.outlineMaterial = outlineMaterial;
        effect.outlineOverlayMaterial = overlayMaterial;
        effect.outlineColor = new ColorF(0f, 1f, 1f);
        _fx.Scene.EndBuild();

        effect.SetOutlineOverlayColor(new ColorF(1f, 0.5f, 0f, 0.5f));

        // The colour was given without alpha and arrives with alpha 1; the overlay colour below
        // keeps its explicit 0.5.
        Assert.Equal(new Vector4(0f, 1f, 1f, 1f), effect.echo_Mat1![effect.echo_OutlineMatIndex]!.GetVector(BakeMeshScale.GlowColorProperty));
        Assert.Equal(new Vector4(1f, 0.5f, 0f, 0.5f), effect.echo_Mat1[effect.echo_OverlayMatIndex]!.GetVector(BakeMeshScale.GlowColorProperty));
        // The materials handed in still hold white, so objects sharing them do not change colour.
        Assert.Equal(Vector4.One, outlineMaterial.GetVector(BakeMeshScale.GlowColorProperty));
        Assert.Equal(Vector4.One, overlayMaterial.GetVector(BakeMeshScale.GlowColorProperty));
    }

    [Fact]
    public void Swapping_twice_returns_to_the_main_material_and_without_an_alternate_nothing_happens()
    {
        var plain = BakeMeshScale.Add(_fx.Cube("Plain"), true, true, null, null);
        var before = EffectScene.RendererOf(plain.GameObject).SharedMaterial;
        // Without an alternate this must leave the material, the id and the property block
        // untouched.
        plain.SwapMaterial();
        Assert.Same(before, EffectScene.RendererOf(plain.GameObject).SharedMaterial);
        Assert.Equal(0, plain.materialId);
        Assert.False(EffectScene.RendererOf(plain.GameObject).HasPropertyBlock);

        var go = _fx.Cube("Swapper");
        var alternate = EffectScene.Lit();
        _fx.Scene.BeginBuild();
        go.AddComponent<BakeMeshScale>().alternateMaterial = alternate;
        _fx.Scene.EndBuild();
        var effect = go.GetComponent<BakeMeshScale>()!;
        var renderer = EffectScene.RendererOf(go);

        effect.SwapMaterial();
        Assert.Same(alternate, renderer.SharedMaterial);
        Assert.Equal(1, effect.materialId);
        // A real swap also puts a property block on the renderer, which the refused swap above did
        // not.
        Assert.True(renderer.HasPropertyBlock);
        effect.SwapMaterial();
        Assert.Same(effect.mainMaterial, renderer.SharedMaterial);
        Assert.Equal(0, effect.materialId);
    }

    [Fact]
    public void A_shield_is_a_unit_scale_trigger_sphere_around_the_object_as_large_as_its_bounds_times_the_scale()
    {
        var go = _fx.Cube("Hero", position: new Vector3(1f, 2f, 3f), scale: new Vector3(2f, 1f, 1f));
        var effect = BakeMeshScale.Add(go, true, true, null, null);
        var material = EffectScene.Lit();

        // The hero's scale is already baked, so its parent scale is one and the shield can keep
        // unit scale too. Its size comes from the mesh: bounds (2, 1, 1) times 1.2 give (2.4, 1.2,
        // 1.2).
        var shield = effect.AddShield(material, 1.2f)!;

        var sphere = shield.GameObject;
        Assert.Same(go.Transform, sphere.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), EffectScene.Round(sphere.Transform.Position));
        Assert.Equal(Vector3.One, EffectScene.Round(sphere.Transform.LocalScale));
        Assert.Equal(new Vector3(2.4f, 1.2f, 1.2f), EffectScene.Size(sphere));
        Assert.Same(material, EffectScene.RendererOf(sphere).SharedMaterial);
        var trigger = sphere.GetComponent<SphereCollider>()!;
        Assert.True(trigger.IsTrigger);
        // The collider is a true sphere, so its radius is half the longest side: 0.5 * 2.4 = 1.2.
        Assert.Equal(0.5f * 2.4f, trigger.Radius, 5);
        var body = sphere.GetComponent<Rigidbody>()!;
        Assert.False(body.UseGravity);
        // Kinematic and without gravity, so physics neither drops the shield nor pushes it off the
        // hero.
        Assert.True(body.IsKinematic);
        // The shield's own effect is set up by the time AddShield returns, with no frame stepped.
        Assert.True(shield._echoInit);
    }

    [Fact]
    public void An_object_without_a_mesh_bakes_nothing_and_gets_no_shield()
    {
        var go = _fx.Plain("Empty", scale: new Vector3(2f, 2f, 2f));
        // A renderer alone is not enough: there is no mesh filter, so there are no vertices to
        // take the scale.
        go.AddComponent<MeshRenderer>();
        var effect = BakeMeshScale.Add(go, false, false, null, null);

        effect.EchoBurnMeshScale();

        // The scale has to stay at 2, since resetting it without a bake would shrink the object
        // and its children.
        Assert.Equal(new Vector3(2f, 2f, 2f), go.Transform.LocalScale);
        Assert.Null(effect.AddShield(EffectScene.Lit(), 1f));
    }
}
