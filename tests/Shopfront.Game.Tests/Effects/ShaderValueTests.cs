/*
 * Checks the shader values that a BakeMeshScale keeps for its material, and the texture coordinate
 * sets it derives from its mesh. Effect builds one cube with a given material and returns its
 * component after set-up, when records such as _echoMix have been filled from the material.
 * Setters change these records only, and ShaderPropertiesSubmit carries them to the renderer
 * through a static property block shared by the components. The later tests work on the mesh
 * instead, where the UV methods collect sets in _echoUVSet and UVSet writes one of them back.
 */
using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Tests.Effects;

public sealed class ShaderValueTests : IDisposable
{
    private readonly EffectScene _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Puts the material on the renderer before the component is added, so that set-up finds it
    /// there.
    /// </summary>
    private BakeMeshScale Effect(Material material, Material? alternate = null, Vector3? position = null)
    {
        var go = _fx.Cube("Thing", position: position);
        EffectScene.RendererOf(go).SharedMaterial = material;
        // The open build holds set-up back until EndBuild. Without it the component could be set
        // up before alternateMaterial is assigned on the next line.
        _fx.Scene.BeginBuild();
        go.AddComponent<BakeMeshScale>().alternateMaterial = alternate;
        _fx.Scene.EndBuild();
        return go.GetComponent<BakeMeshScale>()!;
    }

    private BakeMeshScale Lit() => Effect(EffectScene.Lit());

    [Fact]
    public void A_material_without_alpha_ignores_the_alpha_setter_and_still_takes_its_tint_on_submit()
    {
        var effect = Effect(new Material(EffectScene.TintOnly));

        // The material has no such input, so there is no record to change and the call passes
        // without effect.
        effect.ShaderSet_echoAlpha(0.25f);
        effect.ShaderSet_Color(new ColorF(1f, 0f, 0f, 0.5f));
        // Setting a value does not touch the renderer; it has no block until the submit.
        Assert.False(effect.echo_Renderer!.HasPropertyBlock);
        effect.ShaderPropertiesSubmit();

        Assert.Null(effect._echoAlpha);
        var block = new MaterialPropertyBlock();
        effect.echo_Renderer.GetPropertyBlock(block);
        Assert.Equal(1, block.Count);
        Assert.Equal(new Vector4(1f, 0f, 0f, 0.5f), block.GetVector("_Color"));
        // Reading a value that the material lacks gives zero rather than an exception.
        Assert.Equal(Vector4.Zero, effect.ShaderGet_echoRGBA());
    }

    [Fact]
    public void Every_submit_sends_the_whole_list_through_the_one_shared_block()
    {
        var a = Lit();
        var b = Lit();
        a.ShaderSet_echoMix(0.7f);
        b.ShaderSet_echoRGBA(new Vector4(0.1f, 0.2f, 0.3f, 0.4f));

        a.ShaderPropertiesSubmit();
        b.ShaderPropertiesSubmit();

        var block = new MaterialPropertyBlock();
        a.echo_Renderer!.GetPropertyBlock(block);
        Assert.Equal(BuiltinShaders.EffectLit.Inputs.Length, block.Count);
        Assert.Equal(0.7f, block.GetFloat("_echoMix"));
        b.echo_Renderer!.GetPropertyBlock(block);
        // The same shared block carried 0.7 for the first object just before. The second reads 0
        // because its submit writes its whole list, overwriting what the block still held.
        Assert.Equal(0f, block.GetFloat("_echoMix"));
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), b.ShaderGet_echoRGBA());
        Assert.Equal(BuiltinShaders.EffectLit.Inputs.Length, BakeMeshScale.echo_MatProperties!.Count);
    }

    [Fact]
    public void With_an_alternate_material_the_references_follow_it_and_records_of_the_main_material_alone_stay()
    {
        var main = EffectScene.Lit();
        main.SetFloat("_echoMix", 0.3f);
        var alternate = new Material(EffectScene.TintOnly);
        alternate.SetColor("_Color", new ColorF(0f, 0f, 1f));

        var effect = Effect(main, alternate);

        // The alternate has no _echoMix, so the direct reference is null, yet the record read from
        // the main material remains in the list with its 0.3.
        Assert.Null(effect._echoMix);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), effect._Color!.vec4Val);
        var mix = Assert.Single(effect._shaderProperties!, p => p.name == "_echoMix");
        Assert.Equal(0.3f, mix.floatVal);
        // The count equals that of the main material, so _Color was taken over from the alternate
        // without a second entry.
        Assert.Equal(BuiltinShaders.EffectLit.Inputs.Length, effect._shaderProperties!.Count);
    }

    [Theory]
    [InlineData(0, 0.25f, 0.75f, 0.25f, 0.75f)]
    [InlineData(1, 0.25f, 0.75f, 9f, 9f)]
    [InlineData(2, 9f, 9f, 0.25f, 0.75f)]
    [InlineData(3, 9f, 9f, 9f, 9f)]
    public void A_cell_number_becomes_its_column_and_row_offset_from_the_top(int uvSet, float x, float y, float z, float w)
    {
        var effect = Lit();
        // Nines mark the components that the call leaves alone: set 0 writes both pairs, 1 only x
        // and y, 2 only z and w, and 3 nothing.
        effect._echoUV!.vec4Val = new Vector4(9f, 9f, 9f, 9f);

        // With four cells to a row, counted from 0, cell 5 lies in column 5 % 4 = 1 and row 5 / 4
        // = 1. That gives x = 1 * 0.25 and y = 1 - 1 * 0.25 = 0.75.
        effect.ShaderSetCell_echoUV(5, 0.25f, 0.25f, 4, uvSet);

        Assert.Equal(new Vector4(x, y, z, w), effect._echoUV.vec4Val);
    }

    /// <summary>
    /// One whole unit at most is added or taken away: 1.25 becomes 0.25 and -0.25 becomes 0.75, but
    /// 2.5 only comes down to 1.5 and -1.5 up to -0.5. Exactly 1 stays 1.
    /// </summary>
    [Theory]
    [InlineData(1.25f, -0.5f, 0f, 0f, 0.25f, 0.5f, 0f, 0f)]
    [InlineData(1.5f, -0.25f, 1f, 2.5f, 0.5f, 0.75f, 1f, 1.5f)]
    [InlineData(-1.5f, 0.5f, -0.25f, 3f, -0.5f, 0.5f, 0.75f, 2f)]
    public void An_offset_of_type_0_wraps_each_component_once(float x, float y, float z, float w, float ex, float ey, float ez, float ew)
    {
        var effect = Lit();

        var result = effect.ShaderSet_echoUV(new Vector4(x, y, z, w), 0);

        Assert.Equal(new Vector4(ex, ey, ez, ew), EffectScene.Round(result));
        Assert.Equal(result, effect._echoUV!.vec4Val);
    }

    [Fact]
    public void An_offset_of_another_type_moves_the_main_texture_and_leaves_z_and_w_as_given()
    {
        var effect = Lit();

        var result = effect.ShaderSet_echoUV(new Vector4(0.5f, 0.5f, 3f, 3f), 1);

        Assert.Equal(new Vector4(0.5f, 0.5f, 3f, 3f), result);
        // The offset's x and y land in z and w of _MainTex_ST, behind the tiling of 1 and 1, and
        // _echoUV keeps its zeros.
        Assert.Equal(new Vector4(1f, 1f, 0.5f, 0.5f), effect._MainTex_ST!.vec4Val);
        Assert.Equal(Vector4.Zero, effect._echoUV!.vec4Val);
    }

    [Fact]
    public void A_material_without_the_offset_returns_it_unwrapped()
    {
        var effect = Effect(new Material(EffectScene.TintOnly));

        Assert.Equal(new Vector4(1.5f, -2f, 0f, 0f), effect.ShaderSet_echoUV(new Vector4(1.5f, -2f, 0f, 0f), 0));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, -1f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, 0f, 0.5f)]
    public void A_hit_direction_is_turned_into_the_objects_space_without_its_translation(float turnY, float scale, float x, float y, float z)
    {
        var effect = Lit();
        var t = effect.Transform;
        // A position other than zero would show up in the result if the direction were transformed
        // as a point.
        t.LocalPosition = new Vector3(5f, -3f, 2f);
        t.LocalRotation = EulerAngles.ToQuaternion(0f, turnY, 0f);
        t.LocalScale = new Vector3(scale, scale, scale);

        // The inverse of the object's transform is applied: a quarter turn about y takes world z
        // to local -x, and a scale of 2 halves the length to 0.5. The result is not normalized.
        effect.ShaderSet_echoHitVectorOn(Vector3.UnitZ, 2);

        Assert.Equal(new Vector4(x, y, z, 1f), EffectScene.Round(effect._echoHitVector2!.vec4Val));
        Assert.Equal(Vector4.Zero, effect._echoHitVector0!.vec4Val);
    }

    [Fact]
    public void Hit_mixes_and_vectors_take_slots_0_to_3_only()
    {
        var effect = Lit();

        // Slots -1 and 4 lie just outside the range and must be ignored without throwing or
        // spilling into a neighbour.
        for (var slot = -1; slot <= 4; slot++)
        {
            effect.ShaderSet_echoHitMix(slot, slot + 10f);
            effect.ShaderSet_echoHitVectorOn(Vector3.UnitX, slot);
        }
        effect.ShaderSet_echoHitVectorOff(1);

        Assert.Equal([10f, 11f, 12f, 13f], new[] { effect._echoHitMix0, effect._echoHitMix1, effect._echoHitMix2, effect._echoHitMix3 }.Select(p => p!.floatVal));
        // W is the switch of a hit vector: turning one on sets it to 1, and turning slot 1 off
        // brings it back to 0.
        Assert.Equal([1f, 0f, 1f, 1f], new[] { effect._echoHitVector0, effect._echoHitVector1, effect._echoHitVector2, effect._echoHitVector3 }.Select(p => p!.vec4Val.W));
    }

    [Fact]
    public void A_grid_of_sets_runs_row_by_row_with_the_v_offset_subtracted()
    {
        var effect = Lit();
        var before = effect.Transform.GameObject.GetComponent<Engine.Meshes.MeshFilter>()!.Mesh!.UV[0];

        // Sets fill a row of four before the next begins, so set 4 is back at u 0 with v lowered
        // by 0.25, and set 15 is column 3 of row 3: (0.75, -0.75).
        effect.UVSetMake(0.25f, 0.25f, 4, 16);

        Assert.Equal(16, effect.echoUVSetCount);
        var offsets = effect._echoUVSet.Select(set => set[0] - before).ToArray();
        Assert.Equal(new Vector2(0f, 0f), offsets[0]);
        Assert.Equal(new Vector2(0.25f, 0f), offsets[1]);
        Assert.Equal(new Vector2(0.75f, 0f), offsets[3]);
        Assert.Equal(new Vector2(0f, -0.25f), offsets[4]);
        Assert.Equal(new Vector2(0.75f, -0.75f), offsets[15]);
    }

    [Fact]
    public void A_horizontal_scroll_makes_evenly_shifted_sets_and_a_set_goes_into_the_mesh()
    {
        var effect = Lit();
        effect.GetMesh();
        // Copied, because UVSet changes the mesh's coordinates below.
        var before = effect.mesh!.UV.ToArray();

        // A span of 1 over 4 sets shifts each by 0.25, so set 3 is shifted by 0.75.
        effect.UVSetMakeScrollH(1f, 4);
        effect.UVSet(3);

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], effect._echoUVSet.Select(set => set[0].X - before[0].X));
        Assert.Equal(before.Select(uv => uv + new Vector2(0.75f, 0f)), effect.mesh.UV.ToArray());
    }

    [Fact]
    public void A_vertical_scroll_lowers_v_from_set_to_set_and_cells_after_a_set_build_on_it()
    {
        var effect = Lit();
        effect.GetMesh();
        var v0 = effect.mesh!.UV[0].Y;

        effect.UVSetMakeScrollV(1f, 2);
        effect.UVSet(1);
        // Appends a third set. It starts from the coordinates of set 1, now in use at v0 - 0.5,
        // and takes off another 0.5.
        effect.UVCellMake(0f, 0.5f);

        Assert.Equal([v0, v0 - 0.5f, v0 - 1f], effect._echoUVSet.Select(set => set[0].Y));
    }

    [Theory]
    [InlineData(64f, 256f, 0.25f)]
    [InlineData(0f, 512f, 0f)]
    public void Pixel_positions_become_texture_coordinates(float pixel, float size, float expected)
    {
        var material = EffectScene.Lit();
        // The texture is twice as high as wide, so 64 pixels are 0.25 across but 0.125 down, and
        // mixing up the two sides would be noticed.
        material.MainTexture = new Texture2D((int)size, (int)size * 2);

        Assert.Equal(expected, BakeMeshScale.Coord2UV(pixel, size));
        Assert.Equal(expected, BakeMeshScale.X2U(pixel, material));
        Assert.Equal(expected / 2f, BakeMeshScale.Y2U(pixel, material));
    }
}
