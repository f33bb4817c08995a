using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Shopfront.Engine.Assets;
using Shopfront.Engine.Audio;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Input;
using Shopfront.Engine.Logging;
using Shopfront.Engine.Platform;
using Shopfront.Engine.Storage;
using Shopfront.Engine.Timing;
using Shopfront.Engine.Tweening;

namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// A behaviour on a scene object. The engine calls, in this order: <see cref="Awake"/> when the object is
/// first active in the running scene; <see cref="OnEnable"/> each time the component becomes enabled and
/// active; <see cref="Start"/> once, before its first <see cref="Update"/>; <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame while enabled and active; <see cref="OnDisable"/> on deactivation
/// and before destruction; <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.
/// Timed calls and routines belong to the component and are dropped when it is disabled or destroyed.
/// </summary>
[DynamicallyAccessedMembers(Reflected)]
public abstract class Component
{
    /// <summary>
    /// What the engine reads of every component type by reflection (scene data to copy, constructors to
    /// copy with, the per-frame calls overridden); the annotation keeps it in trimmed builds.
    /// </summary>
    internal const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public ComponentState LifecycleState { get; internal set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    public bool IsEnabledLive { get; internal set; }

    public bool HasStarted { get; internal set; }

    /// <summary>Slot in the scene's update pass, or -1.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Slot in the scene's late pass, or -1.</summary>
    internal int LateUpdateSlot { get; set; } = -1;

    internal bool PendingStart { get; set; }

    /// <summary>The component's own enabled flag. Changing it on an active object runs OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject?.Scene.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsEnabledLive;

    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>Called when the component joins its object (also for copies made by instantiation).</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component is removed from its object.</summary>
    internal virtual void OnDetached()
    {
    }

    /// <summary>False once destroyed. Test it before using a reference that may have outlived its component.</summary>
    public bool IsAlive() => LifecycleState != ComponentState.Destroyed && GameObject is not null && GameObject.IsAlive();

    /// <summary>True when the reference is set and its component alive: the absent test for optional links.</summary>
    public static bool Exists(Component? component) => component is not null && component.IsAlive();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    public Scene Scene => GameObject.Scene;

    public GameHost Host => GameObject.Scene.Host;

    protected GameTime Time => Host.Time;

    protected InputState Input => Host.Input;

    protected EngineLog Log => Host.Log;

    protected Resources Resources => Host.Resources;

    protected SettingsStore Settings => Host.Settings;

    protected IDateTimeClock Clock => Host.Clock;

    protected AudioSystem Audio => Host.Audio;

    protected ApplicationState Application => Host.Application;

    protected SceneManager SceneManager => Host.Scenes;

    protected TweenRunner Tweens => Host.Tweens;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Destroys a scene object at the end of this frame.</summary>
    protected void Destroy(GameObject? target) => Scene.Destroy(target);

    /// <summary>Destroys a single component at the end of this frame.</summary>
    protected void Destroy(Component? target) => Scene.Destroy(target);

    protected GameObject Instantiate(GameObject original, Transform? parent = null) => Scene.Instantiate(original, parent);

    protected void DontDestroyOnLoad(GameObject target) => Scene.KeepAliveAcrossLoads(target);

    /// <summary>Calls <paramref name="method"/> once after <paramref name="delay"/> seconds of game time. Its name is the method's name.</summary>
    public void Invoke(Action method, float delay) => Host.TimedCalls.Schedule(this, method, delay, 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds of game time.</summary>
    public void InvokeRepeating(Action method, float delay, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), "a repeating call needs a positive interval");
        }

        Host.TimedCalls.Schedule(this, method, delay, repeatRate);
    }

    /// <summary>Cancels this component's pending timed calls of the method with that name.</summary>
    public void CancelInvoke(string methodName) => Host.TimedCalls.Cancel(this, methodName);

    /// <summary>Cancels all of this component's pending timed calls.</summary>
    public void CancelInvoke() => Host.TimedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Host.TimedCalls.IsPending(this, methodName);

    /// <summary>Seconds of game time until this component's next pending call of that method; null when none is pending.</summary>
    public double? SecondsUntilInvoke(string methodName) => Host.TimedCalls.DueIn(this, methodName);

    /// <summary>Runs <paramref name="routine"/> up to its first yield now, then one step per frame as it asks.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Host.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Host.Coroutines.Stop(routine);

    public void StopAllCoroutines() => Host.Coroutines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name ?? "(detached)"}";
}
