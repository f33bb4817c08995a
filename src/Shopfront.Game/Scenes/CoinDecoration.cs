using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The spinning, outlined 3D coin beside the balance: a coin effect object on its own render layer, a
/// camera that sees only that layer, and a view of it in the top bar. A tap on the view flashes the coin
/// from the tap's side; the coin holds still while the window has no focus.
/// </summary>
public static class CoinDecoration
{
    public const int Layer = 8;
    public const string ViewName = "CoinView";
    public const string CoinName = "Coin3D";
    public const string CameraName = "CoinCamera";
    public const float SpinDegreesPerSecond = 90f;

    /// <summary>The outline's glow colour: an icy shine that appears nowhere else on the main screen.</summary>
    public static readonly ColorF OutlineColor = new(0.6f, 0.95f, 1f);

    public static readonly Vector3 CameraPosition = new(0f, 0f, 4.6f);

    /// <summary>Builds the coin, its camera and its view at <paramref name="x"/>, <paramref name="y"/> in <paramref name="parent"/>.</summary>
    public static GameObject Build(UiFactory ui, Transform parent, float x, float y, float size)
    {
        var scene = ui.Scene;
        var cameraObject = scene.CreateObject(CameraName);
        cameraObject.Transform.LocalPosition = CameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 1 << Layer;

        var coin = scene.CreateObject(CoinName);
        coin.Layer = Layer;
        // A coin tipped back a little, so its spin shows its rim.
        coin.Transform.LocalRotation = EulerAngles.ToQuaternion(12f, 0f, 0f);
        coin.AddComponent<MeshFilter>().SharedMesh = CoinMesh.Build();
        var face = new Material(BuiltinShaders.EffectLit) { Name = "CoinFace" };
        // Brighter than the flat picture: the light takes some of it away again.
        face.SetColor("_Color", new ColorF(1.3f, 1.22f, 1.05f));
        if (ui.Picture("Coin") is { } picture)
        {
            face.MainTexture = new Texture2D(picture);
        }
        coin.AddComponent<MeshRenderer>().SharedMaterial = face;
        var outline = new Material(BuiltinShaders.EffectOutline) { Name = "CoinOutline" };
        outline.SetFloat("_echoOutlineWidth", 0.08f);
        var effect = coin.AddComponent<BakeMeshScale>();
        effect.outlineMaterial = outline;
        effect.outlineColor = OutlineColor;
        effect.outlineOn = true;
        var spin = coin.AddComponent<RotateTransform>();
        spin.Speed = new Vector3(0f, SpinDegreesPerSecond, 0f);
        coin.AddComponent<StillWhileUnfocused>().target = spin;

        var view = ui.Node(ViewName, parent, out var rect);
        rect.SetTopLeft(x, y, size, size);
        var sceneView = view.AddComponent<SceneView>();
        sceneView.Camera = camera;
        var button = view.AddComponent<Button>();
        // The flash is the tap's answer; the view keeps its colours.
        button.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White);
        var flash = coin.AddComponent<CoinTapFlash>();
        flash.effect = effect;
        flash.view = sceneView;
        button.OnClick.AddPersistent(flash.Flash);
        return coin;
    }
}
