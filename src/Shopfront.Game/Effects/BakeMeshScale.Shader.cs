using System.Numerics;
using Shopfront.Engine.Materials;
using Material = Shopfront.Engine.Materials.Material;

namespace Shopfront.Game.Effects;

/// <summary>The shader values an effect object drives, their setters, and the submit through the shared block.</summary>
public sealed partial class BakeMeshScale
{
    /// <summary>The record for <paramref name="sname"/>, added once; empty when the material lacks the property.</summary>
    public ShaderProperty? AddShaderProperty(Material? isharedMat, string sname)
    {
        if (isharedMat is null || !isharedMat.HasProperty(sname) || _shaderProperties is null)
        {
            return null;
        }

        foreach (var existing in _shaderProperties)
        {
            if (existing.name == sname)
            {
                return existing;
            }
        }
        var record = new ShaderProperty { name = sname, propertyID = Shader.PropertyToID(sname) };
        _shaderProperties.Add(record);
        return record;
    }

    public ShaderProperty? AddShaderPropertyFloat(Material? isharedMat, string sname) =>
        Typed(AddShaderProperty(isharedMat, sname), ShaderProperty.FloatType, isharedMat, sname);

    public ShaderProperty? AddShaderPropertyVector4(Material? isharedMat, string sname) =>
        Typed(AddShaderProperty(isharedMat, sname), ShaderProperty.Vector4Type, isharedMat, sname);

    /// <summary>Points every reference field at its record for <paramref name="imat"/>, or at nothing where it lacks the property.</summary>
    public void InitShaderProperties(Material? imat)
    {
        if (imat is null)
        {
            return;
        }

        _MainTex_ST = AddShaderPropertyVector4(imat, "_MainTex_ST");
        _Color = AddShaderPropertyVector4(imat, "_Color");
        _echoRGBA = AddShaderPropertyVector4(imat, "_echoRGBA");
        _echoAlpha = AddShaderPropertyFloat(imat, "_echoAlpha");
        _echoMix = AddShaderPropertyFloat(imat, "_echoMix");
        _echoUV = AddShaderPropertyVector4(imat, "_echoUV");
        _echoScale = AddShaderPropertyVector4(imat, "_echoScale");
        _echoHitMix0 = AddShaderPropertyFloat(imat, "_echoHitMix0");
        _echoHitMix1 = AddShaderPropertyFloat(imat, "_echoHitMix1");
        _echoHitMix2 = AddShaderPropertyFloat(imat, "_echoHitMix2");
        _echoHitMix3 = AddShaderPropertyFloat(imat, "_echoHitMix3");
        _echoHitVector0 = AddShaderPropertyVector4(imat, "_echoHitVector0");
        _echoHitVector1 = AddShaderPropertyVector4(imat, "_echoHitVector1");
        _echoHitVector2 = AddShaderPropertyVector4(imat, "_echoHitVector2");
        _echoHitVector3 = AddShaderPropertyVector4(imat, "_echoHitVector3");
    }

    /// <summary>Sends every record, in list order, to the renderer through the shared block, replacing the block it had.</summary>
    public void ShaderPropertiesSubmit()
    {
        if (echo_Renderer is null || _shaderProperties is null)
        {
            return;
        }

        var block = echo_MatProperties ??= new MaterialPropertyBlock();
        block.Clear();
        foreach (var record in _shaderProperties)
        {
            switch (record.type)
            {
                case ShaderProperty.FloatType:
                    block.SetFloat(record.propertyID, record.floatVal);
                    break;
                case ShaderProperty.Vector4Type:
                    block.SetVector(record.propertyID, record.vec4Val);
                    break;
            }
        }
        echo_Renderer.SetPropertyBlock(block);
    }

    public void ShaderSetTiling(Vector2 itile)
    {
        if (_MainTex_ST is { } st)
        {
            st.vec4Val = st.vec4Val with { X = itile.X, Y = itile.Y };
        }
    }

    public void ShaderSetOffset(Vector2 ioffset)
    {
        if (_MainTex_ST is { } st)
        {
            st.vec4Val = st.vec4Val with { Z = ioffset.X, W = ioffset.Y };
        }
    }

    public void ShaderSet_echoAlpha(float ialpha) => _echoAlpha?.floatVal = ialpha;

    public void ShaderSet_echoRGBA(Vector4 irgba) => _echoRGBA?.vec4Val = irgba;

    public Vector4 ShaderGet_echoRGBA() => _echoRGBA?.vec4Val ?? Vector4.Zero;

    public void ShaderSet_Color(ColorF icolor) => _Color?.vec4Val = icolor.ToVector4();

    public void ShaderSet_echoScale(Vector4 iscale) => _echoScale?.vec4Val = iscale;

    public void ShaderSet_echoMix(float imix) => _echoMix?.floatVal = imix;

    public void ShaderSet_echoHitMix(int ihitid, float imix)
    {
        if (_echoHitMix0 is null)
        {
            return;
        }

        HitMix(ihitid)?.floatVal = imix;
    }

    /// <summary>Stores a world direction turned into the object's space (translation left out), with w = 1, in hit slot <paramref name="ihitnum"/>.</summary>
    public void ShaderSet_echoHitVectorOn(Vector3 ivec, int ihitnum)
    {
        if (_echoHitVector0 is null || echo_Renderer is null)
        {
            return;
        }

        var d = Vector4.Transform(new Vector4(ivec, 0f), echo_Renderer.WorldToLocalMatrix);
        HitVector(ihitnum)?.vec4Val = new Vector4(d.X, d.Y, d.Z, 1f);
    }

    public void ShaderSet_echoHitVectorOff(int ihitnum)
    {
        if (_echoHitVector0 is null)
        {
            return;
        }

        HitVector(ihitnum)?.vec4Val = Vector4.Zero;
    }

    /// <summary>Sets the texture offset vector after wrapping x and y once into 0..1; returns it as wrapped. Type 0 goes to "_echoUV", any other to the offset of "_MainTex_ST".</summary>
    public Vector4 ShaderSet_echoUV(Vector4 iuv, int itype)
    {
        if (_echoUV is null)
        {
            return iuv;
        }

        var result = iuv with { X = WrapOnce(iuv.X), Y = WrapOnce(iuv.Y) };
        if (itype == 0)
        {
            result = result with { Z = WrapOnce(iuv.Z), W = WrapOnce(iuv.W) };
            _echoUV.vec4Val = result;
        }
        else if (_MainTex_ST is { } st)
        {
            st.vec4Val = st.vec4Val with { Z = result.X, W = result.Y };
        }
        return result;
    }

    /// <summary>The offset of cell <paramref name="cellnum"/> in a grid of <paramref name="icolumns"/> columns, rows running down from the top: set 0 both pairs, 1 the first, 2 the second.</summary>
    public void ShaderSetCell_echoUV(int cellnum, float iuvcellwidth, float iuvcellheight, int icolumns, int iuvset)
    {
        if (_echoUV is not { } uv)
        {
            return;
        }

        var column = cellnum % icolumns;
        var row = cellnum / icolumns;
        var u = column * iuvcellwidth;
        var v = 1f - row * iuvcellheight;
        uv.vec4Val = iuvset switch
        {
            0 => new Vector4(u, v, u, v),
            1 => uv.vec4Val with { X = u, Y = v },
            2 => uv.vec4Val with { Z = u, W = v },
            _ => uv.vec4Val,
        };
    }

    /// <summary>Gives a record its kind and the material's current value of it.</summary>
    private static ShaderProperty? Typed(ShaderProperty? record, int type, Material? material, string name)
    {
        if (record is null)
        {
            return null;
        }

        record.type = type;
        if (type == ShaderProperty.FloatType)
        {
            record.floatVal = material!.GetFloat(name);
        }
        else
        {
            record.vec4Val = material!.GetVector(name);
        }
        return record;
    }

    private static float WrapOnce(float value)
    {
        if (value > 1f)
        {
            value -= 1f;
        }

        if (value < 0f)
        {
            value += 1f;
        }

        return value;
    }

    private ShaderProperty? HitMix(int id) => id switch
    {
        0 => _echoHitMix0,
        1 => _echoHitMix1,
        2 => _echoHitMix2,
        3 => _echoHitMix3,
        _ => null,
    };

    private ShaderProperty? HitVector(int id) => id switch
    {
        0 => _echoHitVector0,
        1 => _echoHitVector1,
        2 => _echoHitVector2,
        3 => _echoHitVector3,
        _ => null,
    };
}
