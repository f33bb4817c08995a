using System.Numerics;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Effects;

/// <summary>
/// Plays the cells of a square grid atlas on an effect object, left to right and top to bottom, in one
/// of the two forms: swapping prepared sets of the mesh's texture coordinates into it, or handing the
/// shader the cell's offset in "_echoUV". Only a change of cell touches the mesh or the shader values.
/// </summary>
public sealed class CellAnimation : Component
{
    public BakeMeshScale? effect;
    public int columns = 4;
    public int cells = 16;
    public float cellsPerSecond = 8f;

    /// <summary>True: swap texture-coordinate sets; false: move the texture by the cell's offset.</summary>
    public bool useCoordinateSets = true;

    [NonSerialized]
    public int currentCell = -1;

    private float _clock;

    private float CellSize => 1f / columns;

    protected override void Start()
    {
        if (effect is null)
        {
            return;
        }

        effect.GetMesh();
        if (useCoordinateSets)
        {
            // The mesh shows the top-left cell; each set moves it on by whole cells.
            if (effect.mesh is { } mesh)
            {
                var uv = mesh.UV.ToArray();
                for (var i = 0; i < uv.Length; i++)
                {
                    uv[i] = new Vector2(uv[i].X * CellSize, 1f - CellSize + uv[i].Y * CellSize);
                }
                mesh.SetUV(uv);
            }
            effect.UVSetMake(CellSize, CellSize, columns, cells);
        }
        else
        {
            // One cell of the texture across the mesh, its top edge at v = 0, so the cell offset lands it.
            effect.ShaderSetTiling(new Vector2(CellSize, CellSize));
            effect.ShaderSetOffset(new Vector2(0f, -CellSize));
        }
        Show(0);
    }

    protected override void Update()
    {
        if (effect is null || cells <= 0)
        {
            return;
        }

        _clock += Time.DeltaTime * cellsPerSecond;
        var cell = (int)_clock % cells;
        if (cell != currentCell)
        {
            Show(cell);
        }
    }

    private void Show(int cell)
    {
        currentCell = cell;
        if (useCoordinateSets)
        {
            if (cell < effect!.echoUVSetCount)
            {
                effect.UVSet(cell);
            }
            return;
        }
        effect!.ShaderSetCell_echoUV(cell, CellSize, CellSize, columns, 0);
        effect.ShaderPropertiesSubmit();
    }
}
