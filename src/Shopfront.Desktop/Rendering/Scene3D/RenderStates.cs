using Raylib_cs;
using Shopfront.Engine.Materials;
using EngineBlendMode = Shopfront.Engine.Materials.BlendMode;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>
/// The GL state of a shader pass: culling, depth writes and blending into the view's texture. The
/// texture ends up holding premultiplied colour, which is how it is laid onto the window.
/// </summary>
internal static class RenderStates
{
    private const int Zero = 0;
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    public static void Apply(Engine.Materials.Shader shader)
    {
        switch (shader.Cull)
        {
            case CullMode.Off:
                Rlgl.DisableBackfaceCulling();
                break;
            case CullMode.Front:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullFaceFront);
                break;
            default:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullFaceBack);
                break;
        }

        if (shader.DepthWrite)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }

        switch (shader.Blend)
        {
            case EngineBlendMode.Additive:
                Rlgl.SetBlendFactorsSeparate(One, One, Zero, One, FuncAdd, FuncAdd);
                break;
            case EngineBlendMode.Alpha:
                Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
                break;
            default:
                Rlgl.SetBlendFactorsSeparate(One, Zero, One, Zero, FuncAdd, FuncAdd);
                break;
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    /// <summary>Back to what the 2D drawing expects.</summary>
    public static void Reset()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }
}
