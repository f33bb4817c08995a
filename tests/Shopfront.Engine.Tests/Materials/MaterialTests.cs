/*
 * Checks how values reach a renderer: a Shader declares properties with defaults, a Material holds
 * its own values for them, and a MeshRenderer adds a property block and a list of materials. Most
 * of the tests are about ownership, that is, which calls copy and which keep the object they are
 * given.
 */
using System.Numerics;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Rendering;

namespace Shopfront.Engine.Tests.Materials;

public class MaterialTests : IDisposable
{
    private static readonly Shader s_tint = new("Test/Tint", [ShaderInput.Vector("_Color", Vector4.One), ShaderInput.Float("_Glow", 0.5f)], renderQueue: 2100);
    private readonly HeadlessRunner _run = new(createDataDirectory: false);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_material_has_exactly_its_shaders_properties_and_starts_from_their_defaults()
    {
        var material = new Material(s_tint);
        // Setting a property the shader does not declare neither throws nor adds it; reading it
        // back gives 0.
        material.SetFloat("_Missing", 3f);
        material.SetVector("_Color", new Vector4(1f, 0f, 0f, 1f));

        Assert.True(material.HasProperty("_Color"));
        Assert.True(material.HasProperty(Shader.PropertyToID("_Glow")));
        Assert.False(material.HasProperty("_Missing"));
        Assert.Equal(0f, material.GetFloat("_Missing"));
        Assert.Equal(0.5f, material.GetFloat("_Glow"));
        Assert.Equal(2100, material.RenderQueue);

        var copy = new Material(material) { RenderQueue = 2448 };
        // The copy starts with the values set on its source, red included, but later changes to it
        // must not reach the source.
        copy.SetFloat("_Glow", 1f);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), copy.GetVector("_Color"));
        Assert.Equal(0.5f, material.GetFloat("_Glow"));
        Assert.Equal(2100, material.RenderQueue);
    }

    [Theory]
    [InlineData("_Color")]
    [InlineData("_echoRGBA")]
    [InlineData("")]
    public void A_property_id_is_the_same_on_every_call(string name) =>
        Assert.Equal(Shader.PropertyToID(name), Shader.PropertyToID(new string(name.ToCharArray())));

    [Fact]
    public void Property_ids_of_the_effect_shaders_are_all_different() =>
        Assert.Equal(BuiltinShaders.EffectLit.Inputs.Length, BuiltinShaders.EffectLit.Inputs.ToArray().Select(i => i.Id).Distinct().Count());

    [Fact]
    public void A_renderer_keeps_a_copy_of_the_block_it_is_given_and_a_null_block_clears_it()
    {
        var renderer = _run.Scene.CreateObject("Thing").AddComponent<MeshRenderer>();
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Glow", 1f);
        block.SetVector("_Color", Vector4.UnitX);
        // Sets _Glow a second time: the value is replaced, so the block holds 2 entries and not 3.
        block.SetFloat("_Glow", 2f);

        renderer.SetPropertyBlock(block);
        // The caller's block is emptied and reused after being handed over. If the renderer kept a
        // reference, it would read back one entry with a glow of 9.
        block.Clear();
        block.SetFloat("_Glow", 9f);

        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);
        Assert.Equal(2, read.Count);
        Assert.Equal(2f, read.GetFloat("_Glow"));
        Assert.Equal(Vector4.UnitX, read.GetVector("_Color"));

        renderer.SetPropertyBlock(null);
        Assert.False(renderer.HasPropertyBlock);
    }

    [Fact]
    public void Reading_a_renderers_own_materials_copies_the_shared_ones_once_and_setting_them_keeps_them_as_given()
    {
        var shared = new Material(s_tint);
        var renderer = _run.Scene.CreateObject("Thing").AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [shared];

        // The first read replaces the shared material with a copy, which SharedMaterial then
        // returns too. Later reads return that same copy, so changes made through it are kept.
        var own = renderer.Materials;
        Assert.NotSame(shared, own[0]);
        Assert.Same(own[0], renderer.Materials[0]);
        Assert.Same(own[0], renderer.SharedMaterial);

        var given = new Material(s_tint);
        // Materials passed in through this setter count as the renderer's own, so the next read
        // returns them uncopied, even the one that was shared before.
        renderer.Materials = [shared, given];
        Assert.Same(shared, renderer.Materials[0]);
        Assert.Same(given, renderer.MaterialAt(1));

        renderer.SharedMaterials = [shared];
        // The new list replaces the old one entirely, so the count drops from 2 to 1.
        Assert.Equal(1, renderer.MaterialCount);
    }
}
