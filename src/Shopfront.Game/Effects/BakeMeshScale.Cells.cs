using System.Numerics;
using Material = Shopfront.Engine.Materials.Material;

namespace Shopfront.Game.Effects;

/// <summary>Texture-cell animation by prepared sets of the mesh's texture coordinates, one set per cell.</summary>
public sealed partial class BakeMeshScale
{
    public static float Coord2UV(float pixelpos, float textsize) => pixelpos / textsize;

    public static float X2U(float pixelpos, Material imat) => pixelpos / (imat.MainTexture?.Width ?? 0);

    public static float Y2U(float pixelpos, Material imat) => pixelpos / (imat.MainTexture?.Height ?? 0);

    /// <summary>One more set: the mesh's current coordinates moved by (+<paramref name="addu"/>, -<paramref name="addv"/>).</summary>
    public void UVCellMake(float addu, float addv)
    {
        GetMesh();
        if (mesh is null)
        {
            return;
        }

        var current = mesh.UV;
        var set = new Vector2[mesh.VertexCount];
        for (var i = 0; i < set.Length; i++)
        {
            var uv = i < current.Length ? current[i] : Vector2.Zero;
            set[i] = new Vector2(uv.X + addu, uv.Y - addv);
        }
        _echoUVSet.Add(set);
        echoUVSetCount++;
    }

    /// <summary>Sets for a grid of cells, row by row, <paramref name="iwidth"/> to a row.</summary>
    public void UVSetMake(float addu, float addv, int iwidth, int icount)
    {
        for (var i = 0; i < icount; i++)
        {
            UVCellMake(i % iwidth * addu, i / iwidth * addv);
        }
    }

    /// <summary>A grid spread over the mesh's own coordinate range, less <paramref name="uvpadding"/>.</summary>
    public void UVSetMakeJustify(int iwidth, int iheight, float uvpadding)
    {
        GetMesh();
        if (mesh is null)
        {
            return;
        }

        var m = 9999f;
        foreach (var uv in mesh.UV)
        {
            m = MathF.Min(m, MathF.Min(uv.X, uv.Y));
        }
        var c = m - uvpadding;
        for (var j = 0; j < iheight; j++)
        {
            for (var k = 0; k < iwidth; k++)
            {
                UVCellMake(2f * c / iwidth * k - c, 2f * c / iheight * j - c);
            }
        }
    }

    public void UVSetMakeScrollH(float uwidth, int usteps)
    {
        var step = uwidth / usteps;
        var addu = 0f;
        for (var i = 0; i < usteps; i++)
        {
            UVCellMake(addu, 0f);
            addu += step;
        }
    }

    public void UVSetMakeScrollV(float vheight, int vsteps)
    {
        var step = vheight / vsteps;
        var addv = 0f;
        for (var i = 0; i < vsteps; i++)
        {
            UVCellMake(0f, addv);
            addv += step;
        }
    }

    /// <summary>Puts set number <paramref name="index"/> into the mesh (copied into its own array: no allocation per frame).</summary>
    public void UVSet(int index)
    {
        if (mesh is null)
        {
            return;
        }

        mesh.SetUV(_echoUVSet[index]);
    }
}
