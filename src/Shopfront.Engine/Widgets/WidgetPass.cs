using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// Lays out every canvas's widget tree and turns it into the frame's drawing, in hierarchy order, with
/// group opacity, button looks and list clipping applied. It also records which graphics catch taps,
/// top-most last, for the next frame's hit testing.
/// </summary>
internal sealed class WidgetPass
{
    private readonly List<GameObject> _canvases = new();
    private readonly List<RaycastEntry> _raycasts = new();

    public DrawList DrawList { get; } = new();

    public IReadOnlyList<RaycastEntry> Raycasts => _raycasts;

    public void Build(Scene scene)
    {
        DrawList.Clear();
        _raycasts.Clear();
        CollectCanvases(scene);
        foreach (var canvas in _canvases)
        {
            Visit(canvas, CanvasViewport.DesignRect, 1f, true, true, CanvasViewport.DesignRect, isCanvasRoot: true);
        }

        _canvases.Clear();
    }

    /// <summary>The top-most tap-catching graphic at <paramref name="point"/>, or null.</summary>
    public RaycastEntry? HitTest(System.Numerics.Vector2 point)
    {
        for (var i = _raycasts.Count - 1; i >= 0; i--)
        {
            var entry = _raycasts[i];
            if (entry.Rect.Contains(point) && entry.Clip.Contains(point))
            {
                return entry;
            }
        }
        return null;
    }

    private void CollectCanvases(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveInHierarchy && root.Widgets?.Canvas is { IsEnabledLive: true })
            {
                // Stable insertion by sort order; a handful of canvases at most.
                var order = root.Widgets.Canvas.SortOrder;
                var at = _canvases.Count;
                while (at > 0 && _canvases[at - 1].Widgets!.Canvas!.SortOrder > order)
                {
                    at--;
                }

                _canvases.Insert(at, root);
            }
        }
    }

    private void Visit(GameObject go, Rect parentRect, float alpha, bool interactable, bool blocks, Rect clip, bool isCanvasRoot)
    {
        var slots = go.Widgets;
        var rect = parentRect;
        if (slots is not null)
        {
            if (slots.Rect is { } rt)
            {
                rect = isCanvasRoot ? CanvasViewport.DesignRect : rt.Layout(parentRect);
                rt.CanvasRect = rect;
            }
            if (slots.Group is { Enabled: true } group)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
            }
        }

        var childAlpha = alpha;
        if (slots is not null)
        {
            var tint = Color.White;
            if (slots.Button is { Enabled: true } button)
            {
                tint = button.CurrentTint;
                if (!button.Interactable && button.DimContentWhenDisabled)
                {
                    childAlpha *= button.DisabledContentAlpha;
                }
            }
            if (slots.Graphic is { Enabled: true } graphic)
            {
                if (alpha > 0f)
                {
                    graphic.Emit(DrawList, rect, tint, alpha);
                }

                if (graphic.RaycastTarget && blocks)
                {
                    _raycasts.Add(new RaycastEntry(graphic, rect, clip, interactable));
                }
            }
        }

        var children = go.Transform.ChildList;
        if (slots?.List is { Enabled: true } list)
        {
            list.LayoutChildren(rect);
            var inner = clip.Intersect(rect);
            ref var push = ref DrawList.Add(DrawKind.PushClip);
            push.Rect = inner;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].GameObject;
                if (!child.ActiveInHierarchy)
                {
                    continue;
                }
                // Rows scrolled out of view are neither drawn nor tappable.
                if (child.Widgets?.Rect is { } childRect)
                {
                    var childArea = childRect.Layout(rect);
                    if (!childArea.Overlaps(inner))
                    {
                        childRect.CanvasRect = childArea;
                        continue;
                    }
                }
                Visit(child, rect, childAlpha, interactable, blocks, inner, isCanvasRoot: false);
            }
            DrawList.Add(DrawKind.PopClip);
        }
        else
        {
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].GameObject;
                if (child.ActiveInHierarchy)
                {
                    Visit(child, rect, childAlpha, interactable, blocks, clip, isCanvasRoot: false);
                }
            }
        }

        if (slots?.Particles is { IsEnabledLive: true } particles && particles.AliveCount > 0)
        {
            particles.Emit(DrawList, alpha);
        }
    }
}
