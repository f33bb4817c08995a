using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// Lays out every canvas's widget tree and turns it into the frame's drawing, in hierarchy order, with
/// group opacity, button looks and list clipping applied. It also records which graphics catch taps,
/// top-most last, for the next frame's hit testing. A canvas inside another tree is a layer of its own:
/// laid out in its place, but drawn (and hit) at its own sort order among the top-level canvases, never
/// before the tree it sits in. What an ambient group holds, and every particle, is drawn marked as
/// decoration.
/// </summary>
internal sealed class WidgetPass
{
    private readonly List<GameObject> _canvases = new();
    private readonly List<RaycastEntry> _raycasts = new();
    private readonly List<Layer> _layers = new();

    public DrawList DrawList { get; } = new();

    public IReadOnlyList<RaycastEntry> Raycasts => _raycasts;

    public void Build(Scene scene)
    {
        DrawList.Clear();
        _raycasts.Clear();
        CollectCanvases(scene);
        var next = 0;
        while (next < _canvases.Count || _layers.Count > 0)
        {
            // Layers found on the way go before the first top-level canvas that sorts above them.
            if (_layers.Count > 0 && (next == _canvases.Count || _layers[0].SortOrder < _canvases[next].Widgets!.Canvas!.SortOrder))
            {
                var layer = _layers[0];
                _layers.RemoveAt(0);
                Visit(layer.Root, layer.ParentRect, new Inherited(layer.Alpha, layer.Interactable, layer.Blocks, layer.Ambient), layer.Clip, isCanvasRoot: false, isLayer: true);
                continue;
            }

            Visit(_canvases[next++], CanvasViewport.DesignRect, new Inherited(1f, true, true, false), CanvasViewport.DesignRect, isCanvasRoot: true);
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

    // Stable by sort order: a handful at most.
    private void AddLayer(Layer layer)
    {
        var at = _layers.Count;
        while (at > 0 && _layers[at - 1].SortOrder > layer.SortOrder)
        {
            at--;
        }

        _layers.Insert(at, layer);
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

    private void Visit(GameObject go, Rect parentRect, Inherited from, Rect clip, bool isCanvasRoot, bool isLayer = false)
    {
        var (alpha, interactable, blocks, ambient) = from;
        var slots = go.Widgets;
        if (!isCanvasRoot && !isLayer && slots?.Canvas is { Enabled: true } nested)
        {
            AddLayer(new Layer(go, nested.SortOrder, parentRect, alpha, interactable, blocks, ambient, clip));
            return;
        }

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
                ambient |= group.Ambient;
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
                    var first = DrawList.Count;
                    graphic.Emit(DrawList, rect, tint, alpha);
                    MarkAmbient(first, ambient);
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
                Visit(child, rect, new Inherited(childAlpha, interactable, blocks, ambient), inner, isCanvasRoot: false);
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
                    Visit(child, rect, new Inherited(childAlpha, interactable, blocks, ambient), clip, isCanvasRoot: false);
                }
            }
        }

        if (slots?.Particles is { IsEnabledLive: true } particles && particles.AliveCount > 0)
        {
            var first = DrawList.Count;
            particles.Emit(DrawList, alpha);
            MarkAmbient(first, true);
        }
    }

    private void MarkAmbient(int first, bool ambient)
    {
        for (var i = first; ambient && i < DrawList.Count; i++)
        {
            DrawList[i].Ambient = true;
        }
    }

    /// <summary>What a widget hands down to those below it: group opacity, usability, whether they catch taps, and whether they are decoration.</summary>
    private readonly record struct Inherited(float Alpha, bool Interactable, bool Blocks, bool Ambient);

    /// <summary>A canvas met inside another tree, with what its place there hands down to it.</summary>
    private readonly record struct Layer(GameObject Root, int SortOrder, Rect ParentRect, float Alpha, bool Interactable, bool Blocks, bool Ambient, Rect Clip);
}
