namespace Shopfront.Engine.Rendering;

/// <summary>
/// What a camera draws this frame, in order: every pass of every renderer it sees, sorted by render
/// queue, and within a queue in the order the renderers were enabled and their materials listed, so the
/// outline (2448) goes under the object (2449) and the overlay (2450) over it. Reused from frame to
/// frame without allocating.
/// </summary>
public sealed class DrawCallList
{
    private DrawCall[] _calls = new DrawCall[32];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCall> Calls => _calls.AsSpan(0, Count);

    public void Collect(Camera camera, RendererRegistry renderers)
    {
        Count = 0;
        if (!camera.IsAlive() || !camera.IsActiveAndEnabled)
        {
            return;
        }

        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            var go = renderer.GameObject;
            if (!go.ActiveInHierarchy || !camera.Sees(go.Layer) || renderer.DrawnMesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            for (var m = 0; m < renderer.MaterialCount; m++)
            {
                if (renderer.MaterialAt(m) is { } material)
                {
                    Insert(new DrawCall(renderer, mesh, Math.Min(m, mesh.SubMeshCount - 1), material, material.RenderQueue));
                }
            }
        }
    }

    // Insertion keeps equal queues in the order they came: stable, and short lists cost next to nothing.
    private void Insert(DrawCall call)
    {
        if (Count == _calls.Length)
        {
            Array.Resize(ref _calls, Count * 2);
        }

        var at = Count;
        while (at > 0 && _calls[at - 1].Queue > call.Queue)
        {
            _calls[at] = _calls[at - 1];
            at--;
        }
        _calls[at] = call;
        Count++;
    }
}
