/*
 * Runs the game by script in a window on a virtual X display and examines the screenshots pixel by
 * pixel. Each test runs a script, loads the pictures it saved and has RingProbe collect the pixels
 * of one colour around an expected centre. Expected places come from the scene's own constants,
 * projected through a camera or the canvas viewport, so they follow when the scene is changed. The
 * display is shared by the class, while each test has its own ScriptedGame.
 */
using System.Numerics;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Rendering;
using Shopfront.Game.Scenes;
using Shopfront.Game.Scenes.EffectsDemo;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>The 3D effects in the real window: outlines that ring their objects, and the coin on the main screen.</summary>
public sealed class EffectsWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    /// <summary>
    /// Must match the size of the game's window, because canvas places are turned into screenshot
    /// pixels through it.
    /// </summary>
    private static readonly CanvasViewport s_viewport = CanvasViewport.Fit(540f, 960f);
    private readonly ScriptedGame _game;

    public EffectsWindowTests(XvfbDisplay display) => _game = new ScriptedGame(display, "shopfront-effects-window-");

    public void Dispose() => _game.Dispose();

    private void Run(string script, params string[] extra) => _game.Run(script, extra).Dispose();

    private Screenshot Shot(string name) => _game.Shot(name);

    /// <summary>
    /// Compares each channel by itself, so one channel out of tolerance is enough to fail.
    /// </summary>
    private static bool Near(int r, int g, int b, int er, int eg, int eb, int tolerance) =>
        Math.Abs(r - er) <= tolerance && Math.Abs(g - eg) <= tolerance && Math.Abs(b - eb) <= tolerance;

    /// <summary>Centre and radius in window pixels of a sphere as the demo's camera sees it.</summary>
    private static (Vector2 Centre, float Radius) Projected(Vector3 position, float radius)
    {
        // A headless scene gives a camera with the demo's position and field of view, so the
        // projection is the engine's own and not a copy of its formula.
        using var run = new HeadlessRunner(createDataDirectory: false);
        var camera = run.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = EffectsDemoScene.CameraPosition;
        camera.FieldOfView = EffectsDemoScene.CameraFieldOfView;
        var centre = s_viewport.CanvasToWindow(camera.WorldToViewPoint(position, EffectsDemoScene.ViewRect));
        // The radius on screen is the distance between the projected centre and the projected top
        // of the sphere.
        var top = s_viewport.CanvasToWindow(camera.WorldToViewPoint(position + new Vector3(0f, radius, 0f), EffectsDemoScene.ViewRect));
        return (centre, Vector2.Distance(centre, top));
    }

    [Fact]
    public void In_the_effects_demo_each_outline_rings_its_object_and_appears_nowhere_else()
    {
        // The plain picture is taken before the two clicks, so it shows the same scene without
        // outlines.
        Run("""
            wait 0.3
            screenshot plain.png
            click EffectsCanvas/OutlineBall
            click EffectsCanvas/OutlineGem
            wait 0.5
            screenshot outlined.png
            """, "--scene", EffectsDemoScene.Name);
        var plain = Shot("plain.png");
        var outlined = Shot("outlined.png");
        var rings = new[]
        {
            (Name: "ball", Position: EffectsDemoScene.BallPosition, Radius: EffectsDemoScene.BallRadius, Colour: EffectsDemoScene.BallOutline),
            (Name: "gem", Position: EffectsDemoScene.GemPosition, Radius: EffectsDemoScene.GemRadius, Colour: EffectsDemoScene.GemOutline),
        };

        foreach (var ring in rings)
        {
            var (er, eg, eb) = ((int)(ring.Colour.R * 255), (int)(ring.Colour.G * 255), (int)(ring.Colour.B * 255));
            // The wide tolerance of 24 per channel lets slightly blended outline pixels count too.
            bool Matches(int r, int g, int b) => Near(r, g, b, er, eg, eb, 24);
            var (centre, radius) = Projected(ring.Position, ring.Radius);
            // The ring should lie between the object's own radius and that radius plus the outline
            // width, both in pixels.
            var (_, outer) = Projected(ring.Position, ring.Radius + EffectsDemoScene.OutlineWidth);

            var before = RingProbe.Find(plain, centre, Matches);
            var after = RingProbe.Find(outlined, centre, Matches);

            // Rules out a scene that already has this colour, which would make the ring check
            // below meaningless.
            Assert.True(before.Count == 0, $"the {ring.Name}'s outline colour shows before the outline is on: {before}");
            Assert.True(after.IsRingAround(radius, outer), $"the {ring.Name}'s outline is no ring of {radius:F1} to {outer:F1} px: {after}");
            // Asks for at least half a pixel of outline for each pixel of the circle's length: a
            // radius of 40 needs more than about 125.
            Assert.True(after.Count > 2 * MathF.PI * radius * 0.5f, $"the {ring.Name}'s ring is too thin: {after}");
        }
    }

    [Fact]
    public void The_main_screen_shows_the_outlined_coin_beside_the_balance()
    {
        Run("""
            wait 0.16
            screenshot main.png
            """);
        var main = Shot("main.png");
        // The coin's view in canvas units, turned into window pixels.
        var view = s_viewport.CanvasToWindow(new Rect(120f, 24f, 104f, 104f));
        var colour = CoinDecoration.OutlineColor;
        var (er, eg, eb) = ((int)(colour.R * 255), (int)(colour.G * 255), (int)(colour.B * 255));

        var ring = RingProbe.Find(main, view.Center, (r, g, b) => Near(r, g, b, er, eg, eb, 12));
        // Gold here means strong red and green with little blue. The search is limited to the
        // view, so gold elsewhere on the screen does not count.
        var gold = RingProbe.Find(main, view.Center, (r, g, b) => r > 120 && g > 80 && b < 70 && r > b + 80, within: view);

        // The size in pixels of one world unit at the camera's distance, with 15 degrees as half
        // the field of view. It serves as the coin's radius.
        var coinRadius = view.Height / 2f / (CoinDecoration.CameraPosition.Z * MathF.Tan(15f * MathF.PI / 180f));
        // A square's corner lies 1.41 half-widths from its centre, so the limit of 1.45 keeps the
        // ring within the view, give or take a little. The sector count makes sure that the colour
        // goes round the coin and is not just a patch on one side.
        Assert.True(ring.Count > 40 && ring.SectorsReached >= 20 && ring.Nearest > coinRadius * 0.6f && ring.Farthest < view.Width / 2f * 1.45f, $"no outline ring round the coin: {ring}");
        Assert.True(gold.Count > 400 && gold.Farthest < coinRadius * 1.1f, $"no gold coin in its view: {gold}");
    }
}
