/*
 * Builds a canvas with a list of rows once in Setup, then measures single steps of the
 * HeadlessRunner held in _run. The rows carry images, a label and a button, and Ticker components
 * move a fill amount, so the measured scene keeps changing from frame to frame. Setup must run
 * before Frame, and Cleanup disposes of the runner at the end.
 */
using BenchmarkDotNet.Attributes;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Benchmarks.Engine;

/// <summary>
/// One headless frame of a scene with 200 widgets and 50 behaviours: layout, drawing into the draw
/// list, hit-testing input, start/update calls. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private HeadlessRunner _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new HeadlessRunner(createDataDirectory: false);
        var scene = _run.Scene;
        scene.BeginBuild();
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var listObject = scene.CreateObject("List", canvas.Transform);
        listObject.AddComponent<RectTransform>().SetTopLeft(0f, 150f, 720f, 1000f);
        listObject.AddComponent<Image>().Color = new Color(240, 240, 240);
        listObject.AddComponent<VerticalList>();
        var widgets = 2;
        var behaviours = 0;
        // Each row adds five to a count that starts at 2, so the loop ends at 202 after 40 rows.
        // The first 50 rows would each get a Ticker, which here means all 40.
        for (var row = 0; widgets < 200; row++)
        {
            var r = scene.CreateObject("Row", listObject.Transform);
            r.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(0f, 120f);
            r.AddComponent<Image>().CornerRadius = 16f;
            var bar = scene.CreateObject("Bar", r.Transform);
            bar.AddComponent<RectTransform>().SetTopLeft(130f, 50f, 400f, 24f);
            var fill = bar.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            var label = scene.CreateObject("Label", r.Transform);
            label.AddComponent<RectTransform>().SetTopLeft(130f, 10f, 400f, 36f);
            label.AddComponent<TextLabel>().Text = "Paint shop";
            var buttonObject = scene.CreateObject("Buy", r.Transform);
            buttonObject.AddComponent<RectTransform>().SetTopLeft(540f, 30f, 160f, 60f);
            buttonObject.AddComponent<Image>();
            buttonObject.AddComponent<Button>();
            widgets += 5;
            if (behaviours < 50)
            {
                r.AddComponent<Ticker>().Bar = fill;
                behaviours++;
            }
        }
        // The 40 rows leave behaviours at 40, so ten more objects with a Ticker but no Bar bring
        // it to 50.
        while (behaviours < 50)
        {
            scene.CreateObject("Worker").AddComponent<Ticker>();
            behaviours++;
        }
        scene.EndBuild();
        _run.Host.Input.MovePointer(new System.Numerics.Vector2(360f, 640f));
        // These unmeasured steps take the one-time work of the first frames, such as start calls,
        // out of the benchmark's figures.
        for (var i = 0; i < 10; i++)
        {
            _run.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark]
    public void Frame() => _run.Step(1f / 60f);

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Null on the Worker objects, whose Ticker then only advances its timer.
        /// </summary>
        public Image? Bar;
        private float _t;

        protected internal override void Update()
        {
            _t += Time.DeltaTime;
            // Resetting before the division below keeps FillAmount between 0 and 1: a _t of 1.5
            // gives 0.75, and one just past 2 gives 0.
            if (_t > 2f)
            {
                _t = 0f;
            }

            if (Bar is not null)
            {
                Bar.FillAmount = _t / 2f;
            }
        }
    }
}
