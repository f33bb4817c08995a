using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Util;
using Material = Shopfront.Engine.Materials.Material;

namespace Shopfront.Game.Effects;

/// <summary>
/// Makes its scene object, and by default its children, an effect object: bakes the object's scale into
/// its mesh and moves it onto the children, prepares its outline materials, gathers the shader values
/// it drives, and links it into the one registry of effect objects. It sets itself up when it is
/// created; nothing else in the game calls it. The outline and scale operations are in
/// BakeMeshScale.Outline.cs, the shader values in BakeMeshScale.Shader.cs, the texture cells in
/// BakeMeshScale.Cells.cs.
/// </summary>
public sealed partial class BakeMeshScale : Component
{
    public const float ScaleTolerance = 0.0001f;
    public const int ShaderPropertyRoom = 32;
    public const string FirstSentinelName = "EchoRegistryFirst";
    public const string LastSentinelName = "EchoRegistryLast";

    public static BakeMeshScale? egoFirst;
    public static BakeMeshScale? egoLast;

    /// <summary>While above 0, a new component does not set itself up.</summary>
    public static int _echoOverride;
    public static bool _systemInitFlag;

    /// <summary>The one block every effect object submits its shader values through.</summary>
    public static MaterialPropertyBlock? echo_MatProperties;

    // Set-up state and links: the component's own, never copied with its object.
    [NonSerialized] public bool _echoInit;
    [NonSerialized] public List<ShaderProperty>? _shaderProperties;
    [NonSerialized] public ShaderProperty? _Color;
    [NonSerialized] public ShaderProperty? _echoScale;
    [NonSerialized] public ShaderProperty? _echoRGBA;
    [NonSerialized] public ShaderProperty? _echoAlpha;
    [NonSerialized] public ShaderProperty? _echoMix;
    [NonSerialized] public ShaderProperty? _echoHitMix0;
    [NonSerialized] public ShaderProperty? _echoHitMix1;
    [NonSerialized] public ShaderProperty? _echoHitMix2;
    [NonSerialized] public ShaderProperty? _echoHitMix3;
    [NonSerialized] public ShaderProperty? _echoUV;
    [NonSerialized] public ShaderProperty? _echoHitVector0;
    [NonSerialized] public ShaderProperty? _echoHitVector1;
    [NonSerialized] public ShaderProperty? _echoHitVector2;
    [NonSerialized] public ShaderProperty? _echoHitVector3;
    [NonSerialized] public ShaderProperty? _MainTex_ST;
    [NonSerialized] public BakeMeshScale? _next;
    [NonSerialized] public BakeMeshScale? _prev;
    [NonSerialized] public Vector3 _originalScale;
    [NonSerialized] public List<Vector2[]> _echoUVSet = new();
    [NonSerialized] public bool _echoHasOutline;
    [NonSerialized] public bool echo_PoolActiveList;
    [NonSerialized] public BakeMeshScale? echoFxNext;
    [NonSerialized] public bool echoFxFlag;
    [NonSerialized] public BakeMeshScale?[]? egoChildren;
    [NonSerialized] public int egoChildCount;
    [NonSerialized] public int echoUVSetCount;
    [NonSerialized] public Mesh? echoOutlineMesh;
    [NonSerialized] public BakeMeshScale? egoRoot;
    [NonSerialized] public Material?[]? echo_Mat0;
    [NonSerialized] public Material?[]? echo_Mat1;
    [NonSerialized] public int echo_OutlineMatIndex;
    [NonSerialized] public int echo_OverlayMatIndex;
    [NonSerialized] public SkinnedMeshRenderer? echo_skinnedMeshRenderer;
    [NonSerialized] public Renderer? echo_Renderer;
    [NonSerialized] public GameObject? echo_OutlineMeshObj;
    [NonSerialized] public BakeMeshScale? echoListNext;
    [NonSerialized] public BakeMeshScale? echoListPrev;
    [NonSerialized] public int renderQueue;
    [NonSerialized] public Transform? cachedTransform;
    [NonSerialized] public int meshVertCount;
    [NonSerialized] public MeshFilter? meshFilter;
    [NonSerialized] public Mesh? mesh;
    [NonSerialized] public int materialId;
    [NonSerialized] public Material? mainMaterial;

    // Scene settings.
    public Material? alternateMaterial;
    public bool activeAtStart = true;
    public bool rendererEnabled = true;
    public bool fixScale = true;
    public bool addChildren = true;
    public Material? outlineMaterial;
    public ColorF outlineColor = ColorF.White;
    public Material? outlineOverlayMaterial;
    public ColorF outlineOverlayColor = ColorF.White;
    public bool outlineChildren;
    public bool outlineOn;

    /// <summary>Creates the registry: two inactive, hidden sentinels that live for the rest of the run, and the shared block.</summary>
    public static void InitAtStartup(Scene scene)
    {
        _systemInitFlag = true;
        // Raised rather than set to 1 and back to 0, so a set-up already under way keeps its count.
        var outer = _echoOverride;
        _echoOverride = outer + 1;
        var first = scene.CreateObject(FirstSentinelName).AddComponent<BakeMeshScale>();
        var last = scene.CreateObject(LastSentinelName).AddComponent<BakeMeshScale>();
        foreach (var sentinel in new[] { first, last })
        {
            sentinel.GameObject.SetActive(false);
            sentinel.GameObject.HideInHierarchy = true;
            scene.KeepAliveAcrossLoads(sentinel.GameObject);
        }
        _echoOverride = outer;
        egoFirst = first;
        egoLast = last;
        first._next = last;
        first._prev = null;
        last._next = null;
        last._prev = first;
        echo_MatProperties = new MaterialPropertyBlock();
    }

    public static void ListAddObject(BakeMeshScale iego)
    {
        var last = egoLast!;
        iego._next = last;
        iego._prev = last._prev;
        iego._prev!._next = iego;
        last._prev = iego;
    }

    /// <summary>Unlinks <paramref name="iego"/>; its own links are left as they are.</summary>
    public static void ListRemoveObject(BakeMeshScale iego)
    {
        if (iego._prev is not null)
        {
            iego._prev._next = iego._next;
        }

        if (iego._next is not null)
        {
            iego._next._prev = iego._prev;
        }
    }

    /// <summary>The first effect object with that name, or the tail sentinel <see cref="egoLast"/> when none has it.</summary>
    public static BakeMeshScale? Find(string igameobjectname)
    {
        for (var ego = egoFirst?._next; ego is not null && !ReferenceEquals(ego, egoLast); ego = ego._next)
        {
            if (ego.GameObject.Name == igameobjectname)
            {
                return ego;
            }
        }
        return egoLast;
    }

    /// <summary>Makes <paramref name="igo"/> an effect object from code, with the outline and overlay materials given.</summary>
    public static BakeMeshScale Add(GameObject igo, bool ifixScale, bool iaddchildren, Material? ioutlinemat, Material? ioverlaymat)
    {
        var component = AddWithoutSetUp(igo);
        component.outlineMaterial = ioutlinemat;
        component.outlineOverlayMaterial = ioverlaymat;
        component.Init(igo, ifixScale, iaddchildren, true, true);
        return component;
    }

    /// <summary>
    /// The set-up. Returns false, changing nothing, for an absent object, a second set-up, or an object
    /// whose ancestor has yet to set itself up (it will set this one up as its child).
    /// </summary>
    public bool Init(GameObject? igo, bool ifixScale, bool iaddchildren, bool iactiveflag, bool irendererenabled)
    {
        // A registry whose sentinels went with an earlier host is made anew.
        if (!_systemInitFlag || !Exists(egoLast) || !ReferenceEquals(egoLast!.Host, Host))
        {
            InitAtStartup(Scene);
        }

        if (igo is null || !igo.IsAlive() || _echoInit || DoesParentTreeHaveFixScale(igo.Transform))
        {
            return false;
        }

        _echoInit = true;
        ListAddObject(this);
        cachedTransform = Transform;
        echo_skinnedMeshRenderer = GetComponent<SkinnedMeshRenderer>();
        echo_Renderer = GetComponent<Renderer>();
        _echoHasOutline = outlineMaterial is not null || outlineOverlayMaterial is not null;
        if (echo_Renderer is not null)
        {
            mainMaterial = echo_Renderer.SharedMaterial;
            _shaderProperties = new List<ShaderProperty>(ShaderPropertyRoom);
            InitShaderProperties(mainMaterial);
            InitShaderProperties(alternateMaterial);
            if (_echoHasOutline)
            {
                echo_Mat0 = echo_Renderer.SharedMaterials;
            }
            renderQueue = mainMaterial?.RenderQueue ?? 0;
        }

        GameObject.SetActive(iactiveflag);
        echoFxNext = null;
        echoFxFlag = false;
        if (echo_Renderer is not null)
        {
            echo_Renderer.Enabled = irendererenabled;
        }

        egoChildCount = 0;
        _originalScale = Transform.LocalScale;
        if (ifixScale)
        {
            if (DiffersFromOne(_originalScale))
            {
                EchoBurnMeshScale();
            }
            Transform.LocalScale = Vector3.One;
        }

        SetUpChildren(ifixScale, iaddchildren, iactiveflag, irendererenabled);
        if (egoChildCount < 1)
        {
            outlineChildren = false;
        }

        if (_echoHasOutline)
        {
            SetUpOutline();
        }

        egoRoot = echo_skinnedMeshRenderer is not null ? this : Transform.Root.GameObject.GetComponent<BakeMeshScale>() ?? this;
        if (outlineOn)
        {
            Outline(true);
        }
        return true;
    }

    /// <summary>Fetches the object's private mesh once; without a mesh holder or mesh it stays empty.</summary>
    public void GetMesh()
    {
        if (mesh is not null)
        {
            return;
        }

        meshFilter = GetComponent<MeshFilter>();
        if (meshFilter is null)
        {
            return;
        }

        mesh = meshFilter.Mesh;
        meshVertCount = mesh?.VertexCount ?? 0;
    }

    /// <summary>True at the first ancestor that carries this component with fixScale set and is not yet set up.</summary>
    public bool DoesParentTreeHaveFixScale(Transform itfrm)
    {
        for (var t = itfrm.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<BakeMeshScale>() is { fixScale: true, _echoInit: false })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Sets up the effect components among the descendants of <paramref name="igo"/>, with their own settings; no scale moves.</summary>
    public void ProcessNormalChildren(GameObject igo)
    {
        var t = igo.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.GetComponent<BakeMeshScale>() is { } component)
            {
                component.Init(child, component.fixScale, component.addChildren, component.activeAtStart, component.rendererEnabled);
            }
            else
            {
                ProcessNormalChildren(child);
            }
        }
    }

    public void EchoActive(bool ionoff) => GameObject.SetActive(ionoff);

    public void RendererSet(bool ionoff, bool ichildrenflag)
    {
        if (echo_Renderer is not null)
        {
            echo_Renderer.Enabled = ionoff;
        }

        if (!ichildrenflag || egoChildren is null)
        {
            return;
        }

        foreach (var child in egoChildren)
        {
            child?.RendererSet(ionoff, true);
        }
    }

    /// <summary>A copy of the object with its children, on the source's render layer, with the source renderer's current material. The flag does nothing.</summary>
    public GameObject Clone(bool iactiveflag)
    {
        var copy = Scene.Instantiate(GameObject);
        copy.Layer = GameObject.Layer;
        if (copy.GetComponent<Renderer>() is { } renderer && echo_Renderer is not null)
        {
            renderer.SharedMaterial = echo_Renderer.SharedMaterial;
        }
        return copy;
    }

    public void EchoPoolObjectInit()
    {
    }

    static BakeMeshScale() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics()
    {
        egoFirst = null;
        egoLast = null;
        _echoOverride = 0;
        _systemInitFlag = false;
        echo_MatProperties = null;
    }

    protected override void Awake()
    {
        if (_echoOverride > 0 || _echoInit)
        {
            return;
        }

        Init(GameObject, fixScale, addChildren, activeAtStart, rendererEnabled);
    }

    protected override void OnDisable()
    {
    }

    protected override void OnDestroy()
    {
        if (_echoInit)
        {
            ListRemoveObject(this);
        }
    }

    /// <summary>A new component on <paramref name="go"/> that leaves its set-up to the caller.</summary>
    private static BakeMeshScale AddWithoutSetUp(GameObject go)
    {
        _echoOverride++;
        try
        {
            return go.AddComponent<BakeMeshScale>();
        }
        finally
        {
            _echoOverride--;
        }
    }

    private static bool DiffersFromOne(Vector3 scale) =>
        MathF.Abs(scale.X - 1f) > ScaleTolerance || MathF.Abs(scale.Y - 1f) > ScaleTolerance || MathF.Abs(scale.Z - 1f) > ScaleTolerance;

    /// <summary>Moves this object's original scale onto each direct child and sets up the children that are or become effect objects.</summary>
    private void SetUpChildren(bool ifixScale, bool iaddchildren, bool iactiveflag, bool irendererenabled)
    {
        _echoOverride++;
        var t = Transform;
        egoChildren = new BakeMeshScale?[t.ChildCount];
        for (var i = 0; i < egoChildren.Length; i++)
        {
            var child = t.GetChild(i);
            var position = child.LocalPosition * _originalScale;
            var scale = child.LocalScale * _originalScale;
            if (ifixScale)
            {
                child.LocalPosition = position;
                child.LocalScale = scale;
            }

            if (child.GameObject.GetComponent<BakeMeshScale>() is { } own)
            {
                own.Init(child.GameObject, own.fixScale, own.addChildren, own.activeAtStart, own.rendererEnabled);
                egoChildren[i] = own;
            }
            else if (iaddchildren)
            {
                var added = child.GameObject.AddComponent<BakeMeshScale>();
                added.Init(child.GameObject, ifixScale, true, iactiveflag, irendererenabled);
                egoChildren[i] = added;
            }
            else
            {
                ProcessNormalChildren(child.GameObject);
            }
            egoChildCount++;
        }
        _echoOverride--;
    }
}
