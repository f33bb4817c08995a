/*
 * Exercises how BakeMeshScale components set themselves up, treat their children and enter the
 * static registry. A test makes objects through EffectScene, either inside Build, which sets the
 * components up together, or with BakeMeshScale.Add, which acts at once. It then compares
 * transforms with mesh sizes, since baking moves a scale out of the transform and into the mesh.
 * Walk reads the registry as a linked list from egoFirst to egoLast. The list hangs on static
 * members, so the tests rely on starting from a fresh scene, which Dispose ends.
 */
using System.Numerics;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Tests.Effects;

public sealed class RegistryTests : IDisposable
{
    private readonly EffectScene _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void A_scaled_root_moves_its_scale_onto_a_plain_child_which_then_bakes_it()
    {
        // Assigned inside the callback, because the objects come into being only when Build runs
        // it.
        GameObject root = null!, child = null!;
        _fx.Build(() =>
        {
            root = _fx.Cube("Root", scale: new Vector3(2f, 2f, 2f));
            child = _fx.Cube("Child", root.Transform, position: new Vector3(1f, 0f, 0f));
            root.AddComponent<BakeMeshScale>();
        });

        // The root's factor of 2 leaves its transform and reappears as a mesh size of 2. The child
        // would shrink with that, so it is compensated: its position goes from 1 to 1 * 2 = 2 and
        // its unit mesh is baked to 2.
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(new Vector3(2f, 2f, 2f), EffectScene.Size(root));
        Assert.Equal(new Vector3(2f, 2f, 2f), EffectScene.Size(child));
        Assert.Equal(new Vector3(2f, 0f, 0f), child.Transform.LocalPosition);
        // The child was made without an effect component, so the one found here was added by the
        // root's set-up and is linked in the root's first child slot.
        var added = child.GetComponent<BakeMeshScale>();
        Assert.NotNull(added);
        Assert.Same(added, root.GetComponent<BakeMeshScale>()!.egoChildren![0]);
        Assert.True(added._echoInit);
    }

    /// <summary>
    /// The rows lie on both sides of the tolerance: 1.00009 is off by 0.00009 and is merely reset
    /// to 1, while 1.0002 is off by 0.0002 and is baked.
    /// </summary>
    [Theory]
    [InlineData(1.00005f, false)]
    [InlineData(0.99995f, false)]
    [InlineData(1.00009f, false)]
    [InlineData(1.0002f, true)]
    [InlineData(0.5f, true)]
    public void A_scale_within_a_ten_thousandth_of_one_is_reset_without_baking(float x, bool baked)
    {
        GameObject go = null!;
        _fx.Build(() => _fx.Cube("Thing", scale: new Vector3(x, 1f, 1f)).AddComponent<BakeMeshScale>());
        go = _fx.Run.Find("Thing");

        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // Five decimals are needed here, as a mesh wrongly baked by 1.00005 would look like 1 at a
        // coarser precision.
        Assert.Equal(baked ? x : 1f, go.GetComponent<Engine.Meshes.MeshFilter>()!.SharedMesh!.Bounds.Size.X, 5);
    }

    [Fact]
    public void Without_add_children_a_plain_child_stays_plain_and_its_effect_descendants_are_set_up()
    {
        GameObject root = null!, plain = null!, grandchild = null!;
        _fx.Build(() =>
        {
            root = _fx.Cube("Root");
            plain = _fx.Plain("Plain", root.Transform);
            grandchild = _fx.Cube("Grandchild", plain.Transform, scale: new Vector3(3f, 1f, 1f));
            grandchild.AddComponent<BakeMeshScale>();
            // The flag is changed within the build, so that it already holds when the component is
            // set up.
            root.AddComponent<BakeMeshScale>().addChildren = false;
        });

        var effect = root.GetComponent<BakeMeshScale>()!;
        Assert.Null(plain.GetComponent<BakeMeshScale>());
        // The plain child still takes a slot, which stays null, and is counted. Code that goes
        // through egoChildren must therefore expect null entries.
        Assert.Single(effect.egoChildren!);
        Assert.Null(effect.egoChildren![0]);
        Assert.Equal(1, effect.egoChildCount);
        // Set-up passes through the plain child to reach the grandchild, which bakes its own scale
        // of 3.
        Assert.True(grandchild.GetComponent<BakeMeshScale>()!._echoInit);
        Assert.Equal(new Vector3(3f, 1f, 1f), EffectScene.Size(grandchild));
    }

    [Fact]
    public void Without_fix_scale_nothing_is_compensated_and_each_child_bakes_by_its_own_setting()
    {
        GameObject root = null!, own = null!, given = null!;
        _fx.Build(() =>
        {
            root = _fx.Cube("Root", scale: new Vector3(2f, 2f, 2f));
            own = _fx.Cube("Own", root.Transform, position: new Vector3(1f, 0f, 0f), scale: new Vector3(3f, 3f, 3f));
            own.AddComponent<BakeMeshScale>();
            given = _fx.Cube("Given", root.Transform, position: new Vector3(0f, 1f, 0f), scale: new Vector3(4f, 4f, 4f));
            // Only the root turns fixScale off. Own has its own component and bakes 3 into its
            // mesh, while given gets its component from the root and keeps scale 4 with a unit
            // mesh.
            root.AddComponent<BakeMeshScale>().fixScale = false;
        });

        Assert.Equal(new Vector3(2f, 2f, 2f), root.Transform.LocalScale);
        Assert.Equal(Vector3.One, EffectScene.Size(root));
        // The position stays 1, because the root kept its scale of 2 and there is nothing to make
        // up for.
        Assert.Equal(new Vector3(1f, 0f, 0f), own.Transform.LocalPosition);
        Assert.Equal(Vector3.One, own.Transform.LocalScale);
        Assert.Equal(new Vector3(3f, 3f, 3f), EffectScene.Size(own));
        Assert.Equal(new Vector3(4f, 4f, 4f), given.Transform.LocalScale);
        Assert.Equal(Vector3.One, EffectScene.Size(given));
        Assert.True(given.GetComponent<BakeMeshScale>()!._echoInit);
    }

    [Fact]
    public void The_registry_holds_effect_objects_in_set_up_order_and_find_ends_at_the_tail_sentinel()
    {
        _fx.Build(() =>
        {
            _fx.Cube("First").AddComponent<BakeMeshScale>();
            _fx.Cube("Second").AddComponent<BakeMeshScale>();
        });
        // Added after the build has ended, so it comes last in the list.
        var third = BakeMeshScale.Add(_fx.Cube("Third"), true, true, null, null);

        Assert.Equal(["First", "Second", "Third"], Walk());
        Assert.Same(third, BakeMeshScale.Find("Third"));
        // A failed search gives the tail sentinel and not null, so callers have to compare the
        // result with egoLast.
        Assert.Same(BakeMeshScale.egoLast, BakeMeshScale.Find("Nobody"));
        Assert.False(BakeMeshScale.egoFirst!.GameObject.ActiveSelf);
        Assert.True(BakeMeshScale.egoLast!.GameObject.HideInHierarchy);

        // The list is read only after a frame has been stepped, which gives the destruction time
        // to unlink the object.
        _fx.Scene.Destroy(_fx.Run.Find("Second"));
        _fx.Run.Step();
        Assert.Equal(["First", "Third"], Walk());
        Assert.Same(BakeMeshScale.egoLast, BakeMeshScale.Find("Second"));
    }

    [Fact]
    public void A_child_set_up_before_its_ancestor_declines_and_is_set_up_once_by_the_ancestor_with_its_scale_compensated()
    {
        GameObject root = null!, child = null!;
        _fx.Build(() =>
        {
            root = _fx.Cube("Root", scale: new Vector3(2f, 2f, 2f));
            child = _fx.Cube("Child", root.Transform, position: new Vector3(1f, 0f, 0f));
            // Wakes before the root's effect component and gives the child its own.
            root.AddComponent<ChildEffectMaker>().child = child;
            root.AddComponent<BakeMeshScale>();
        });

        var effect = child.GetComponent<BakeMeshScale>()!;
        Assert.True(effect._echoInit);
        // The root comes first although the child had its component earlier, and the child appears
        // once, so its declined attempt left no entry behind.
        Assert.Equal(["Root", "Child"], Walk());
        Assert.Equal(new Vector3(2f, 0f, 0f), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), EffectScene.Size(child));
        Assert.True(root.GetComponent<ChildEffectMaker>()!.declined);
    }

    [Fact]
    public void An_object_without_children_ends_its_set_up_with_outline_children_cleared()
    {
        // The flag starts as true, so finding it false afterwards shows that set-up cleared it.
        _fx.Build(() => _fx.Cube("Alone").AddComponent<BakeMeshScale>().outlineChildren = true);

        Assert.False(_fx.Run.Find("Alone").GetComponent<BakeMeshScale>()!.outlineChildren);
    }

    [Fact]
    public void A_clone_is_a_new_effect_object_on_the_same_layer_with_the_current_material()
    {
        var source = BakeMeshScale.Add(_fx.Cube("Source"), true, true, null, null);
        // Layer and material change after the source was set up, so the clone can match them only
        // by taking the values of the moment.
        source.GameObject.Layer = 8;
        var current = EffectScene.Lit();
        EffectScene.RendererOf(source.GameObject).SharedMaterial = current;

        var copy = source.Clone(false);

        Assert.Equal(8, copy.Layer);
        Assert.Same(current, EffectScene.RendererOf(copy).SharedMaterial);
        Assert.True(copy.GetComponent<BakeMeshScale>()!._echoInit);
        // The clone keeps the name and gets an entry of its own, so names in the registry need not
        // be unique.
        Assert.Equal(["Source", "Source"], Walk());
    }

    /// <summary>
    /// Lists the names between the two sentinels, leaving both out. It starts behind the head and
    /// ends at the tail by identity; the null test also ends the walk if the chain stops early.
    /// </summary>
    private static List<string> Walk()
    {
        var names = new List<string>();
        for (var ego = BakeMeshScale.egoFirst!._next; ego is not null && !ReferenceEquals(ego, BakeMeshScale.egoLast); ego = ego._next)
        {
            names.Add(ego.GameObject.Name);
        }
        return names;
    }
}
