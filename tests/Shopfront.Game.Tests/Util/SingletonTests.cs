/*
 * Compares the rules by which the game's single-instance components register themselves and treat
 * a second instance. Registration happens as soon as a component is added to an active object, so
 * tests read the static instance right after Create. Destruction is checked only after a Step. The
 * types differ on purpose: some destroy the duplicate, the ledger ignores it, and the dialog
 * facade lets the newest win.
 */
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Audio;
using Shopfront.Game.Economy;
using Shopfront.Game.UI;
using Shopfront.Game.Util;
using AudioSource = Shopfront.Engine.Audio.AudioSource;

namespace Shopfront.Game.Tests.Util;

public class SingletonTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The object is active from the start, so the component's start-up code has run by the time
    /// this returns.
    /// </summary>
    private T Create<T>(string name)
        where T : Component, new() => _f.Run.Scene.CreateObject(name).AddComponent<T>();

    [Fact]
    public void The_first_instance_registers_and_survives_scene_loads_a_later_one_destroys_its_object()
    {
        var first = Create<SingletonTemplate>("First");
        var second = Create<SingletonTemplate>("Second");
        Assert.Same(first, SingletonTemplate.instance);
        Assert.True(first.GameObject.KeepAlive);
        _f.Run.Step();
        Assert.False(second.GameObject.IsAlive());
        Assert.True(first.GameObject.IsAlive());
    }

    [Fact]
    public void A_second_ledger_is_neither_registered_nor_destroyed_and_nothing_is_kept_alive()
    {
        var first = Create<GameHandler>("Ledger1");
        var second = Create<GameHandler>("Ledger2");
        // The step gives any pending destruction time to happen; without it the second ledger
        // would look alive in either case.
        _f.Run.Step();
        Assert.Same(first, GameHandler.instance);
        Assert.True(second.GameObject.IsAlive());
        Assert.False(first.GameObject.KeepAlive);
    }

    [Fact]
    public void Every_new_dialog_facade_replaces_the_registered_one()
    {
        Create<DialogBox>("Facade1");
        var second = Create<DialogBox>("Facade2");
        _f.Run.Step();
        // The newest facade wins here, the reverse of the first-come rule the other types follow.
        Assert.Same(second, DialogBox.mInst);
        Assert.False(second.GameObject.KeepAlive);
    }

    [Fact]
    public void The_main_screen_is_kept_alive_before_it_registers_so_even_a_duplicate_is_marked()
    {
        var first = Create<GameUI>("Screen1");
        var second = Create<GameUI>("Screen2");
        Assert.Same(first, GameUI.instance);
        // Read before the step, while the duplicate still exists: the mark is set on it although
        // it never registers.
        Assert.True(second.GameObject.KeepAlive);
        _f.Run.Step();
        Assert.False(second.GameObject.IsAlive());
    }

    [Fact]
    public void A_doomed_second_sound_manager_still_sets_up_its_own_sources()
    {
        Create<SoundManager>("Sound1");
        var go = _f.Run.Scene.CreateObject("Sound2");
        // Kept inactive while its source and volume are assigned, because start-up reads them;
        // activating the object below triggers that start-up.
        go.SetActive(false);
        var second = go.AddComponent<SoundManager>();
        second.musicSource = _f.Run.Scene.CreateObject("Music", go.Transform).AddComponent<AudioSource>();
        second.musicVolume = 0.25f;
        go.SetActive(true);
        // The volume is already applied before the step that removes the duplicate.
        Assert.Equal(0.25f, second.musicSource.Volume);
        Assert.True(second.musicSource.IgnoreListenerVolume);
        _f.Run.Step();
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void A_destroyed_registered_instance_reads_as_absent_and_the_next_one_takes_its_place()
    {
        var first = Create<SingletonTemplate>("First");
        _f.Run.Scene.Destroy(first.GameObject);
        _f.Run.Step();
        // Asks Component.Exists instead of comparing with null, since what counts is whether the
        // registered component is still alive.
        Assert.False(Component.Exists(SingletonTemplate.instance));
        var next = Create<SingletonTemplate>("Next");
        Assert.Same(next, SingletonTemplate.instance);
    }
}
