/*
 * Stores overrides in three parallel arrays, where one index gives an entry's id, value and kind,
 * and only the first Count slots are live. Every setter goes through Set, which replaces the entry
 * with the same id or appends a new one, so ids stay unique and TryGetValue can stop at its first
 * match. Names are turned into ids by Shader.PropertyToID first.
 */
using System.Numerics;

namespace Shopfront.Engine.Materials;

/// <summary>
/// Values for one renderer that override its materials' values of the same id, without copying the
/// materials. Grows to the largest number of values it has held and then allocates no more.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private int[] _ids = new int[8];
    private Vector4[] _values = new Vector4[8];
    private ShaderPropertyKind[] _kinds = new ShaderPropertyKind[8];

    public int Count { get; private set; }

    public bool IsEmpty => Count == 0;

    /// <summary>
    /// Old entries stay in the arrays but are ignored, since searches stop at Count; the capacity
    /// is reused.
    /// </summary>
    public void Clear() => Count = 0;

    public void SetFloat(int id, float value) => Set(id, ShaderPropertyKind.Float, new Vector4(value, 0f, 0f, 0f));

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value) => Set(id, ShaderPropertyKind.Vector, value);

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public bool TryGetValue(int id, out Vector4 value)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_ids[i] == id)
            {
                value = _values[i];
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>
    /// Gives 0 both for a missing id and for a stored 0; TryGetValue tells them apart.
    /// </summary>
    public float GetFloat(string name) => TryGetValue(Shader.PropertyToID(name), out var v) ? v.X : 0f;

    public Vector4 GetVector(string name) => TryGetValue(Shader.PropertyToID(name), out var v) ? v : Vector4.Zero;

    /// <summary>Makes this block hold exactly the values of <paramref name="source"/>.</summary>
    public void CopyFrom(MaterialPropertyBlock source)
    {
        Clear();
        for (var i = 0; i < source.Count; i++)
        {
            Set(source._ids[i], source._kinds[i], source._values[i]);
        }
    }

    private void Set(int id, ShaderPropertyKind kind, Vector4 value)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_ids[i] == id)
            {
                _values[i] = value;
                _kinds[i] = kind;
                return;
            }
        }
        // All three arrays must grow together to keep their indexes aligned: a ninth distinct id
        // takes them from 8 slots to 16.
        if (Count == _ids.Length)
        {
            Array.Resize(ref _ids, Count * 2);
            Array.Resize(ref _values, Count * 2);
            Array.Resize(ref _kinds, Count * 2);
        }
        _ids[Count] = id;
        _values[Count] = value;
        _kinds[Count] = kind;
        Count++;
    }
}
