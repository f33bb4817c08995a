/*
 * Checks loading scenes by name: what is replaced, when the change happens, and when the new
 * objects get their first calls. Scenes are registered as builder callbacks that fill the scene
 * they are given. LoadSceneNow switches at once, while LoadScene leaves the current scene in place
 * until the next step. Recorders and FieldReader show what the objects experience during the
 * switch.
 */
using Shopfront.Engine.Headless;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Tests.SceneGraph;

public class SceneLoadTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);
    private readonly List<string> _journal = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Loading_a_scene_by_name_replaces_everything_but_the_kept_alive_objects()
    {
        _run.Host.Scenes.Register("first", scene =>
        {
            var keeper = scene.CreateObject("Keeper");
            keeper.AddComponent<CallRecorder>().Journal = _journal;
            scene.KeepAliveAcrossLoads(keeper);
            scene.CreateObject("Scenery").AddComponent<CallRecorder>().Journal = _journal;
        });
        // The journal is assigned after AddComponent, yet NewScenery.Awake is expected in it
        // below, so the builder's objects must not awaken until it has returned.
        _run.Host.Scenes.Register("second", scene => scene.CreateObject("NewScenery").AddComponent<CallRecorder>().Journal = _journal);

        _run.Host.Scenes.LoadSceneNow("first");
        _run.Step();
        var keeper = _run.Scene.Find("Keeper")!;
        _journal.Clear();

        _run.Host.Scenes.LoadScene("second");
        // The load has only been requested, so the old scene is still complete.
        Assert.NotNull(_run.Scene.Find("Scenery"));
        _run.Step();

        Assert.Equal("second", _run.Host.Scenes.ActiveSceneName);
        Assert.Same(keeper, _run.Scene.Find("Keeper"));
        Assert.Null(_run.Scene.Find("Scenery"));
        Assert.NotNull(_run.Scene.Find("NewScenery"));
        // The old scene gets its updates for this frame before the switch. It is then torn down
        // before the new objects awaken, and these have no Start yet. The keeper sees neither a
        // disable nor a second Awake.
        Assert.Equal(["Keeper.Update", "Scenery.Update", "Scenery.OnDisable", "Scenery.OnDestroy", "NewScenery.Awake", "NewScenery.OnEnable"], _journal);
    }

    [Fact]
    public void A_scene_under_construction_gets_its_life_cycle_calls_when_it_is_complete()
    {
        string? seenAtAwake = null;
        _run.Host.Scenes.Register("main", scene =>
        {
            var reader = scene.CreateObject("Reader").AddComponent<FieldReader>();
            reader.OnAwake = r => seenAtAwake = r.Setting;
            // Set last on purpose: if Awake ran within AddComponent, neither this value nor the
            // callback would be there yet.
            reader.Setting = "set by the scene";
        });
        _run.Host.Scenes.LoadSceneNow("main");
        Assert.Equal("set by the scene", seenAtAwake);
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_changes_nothing()
    {
        _run.Scene.CreateObject("Stays");
        // The unknown name does not throw. The step gives the request its chance to act, after
        // which the old object must still be there.
        _run.Host.Scenes.LoadScene("nowhere");
        _run.Step();
        Assert.NotNull(_run.Scene.Find("Stays"));
        Assert.Contains(_run.Host.Log.Memory.Entries, e => e.Text.Contains("nowhere", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hands itself to a callback on awakening, so a test can see which field values were present
    /// at that moment.
    /// </summary>
    private sealed class FieldReader : Component
    {
        public string? Setting;

        [NonSerialized]
        public Action<FieldReader>? OnAwake;

        protected internal override void Awake() => OnAwake?.Invoke(this);
    }
}
