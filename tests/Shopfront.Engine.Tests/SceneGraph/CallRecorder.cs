/*
 * Turns life-cycle calls into text entries such as "A.Awake", so that tests can compare the calls
 * of several components as one ordered list. Start and Update also run an optional hook, through
 * which a test changes the scene in the middle of a frame.
 */
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Tests.SceneGraph;

/// <summary>Writes every life-cycle call it receives, tagged with its object's name, into a shared journal.</summary>
public class CallRecorder : Component
{
    [NonSerialized]
    public List<string>? Journal;

    public Action<CallRecorder>? OnStart;

    public Action<CallRecorder>? OnUpdate;

    /// <summary>
    /// Without a journal the entry is silently dropped, so Journal must be set before the first
    /// call that a test wants to see.
    /// </summary>
    protected void Note(string call) => Journal?.Add($"{Name}.{call}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        // The entry is written before the hook runs, so whatever the hook causes appears after it
        // in the journal.
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");

    protected internal override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");

    protected internal override void OnApplicationQuit() => Note("Quit");
}
