using System.Collections;

namespace Engine;

/// <summary>
/// A piece of behaviour on a scene object. Lifecycle: Awake when the object is first active,
/// OnEnable / OnDisable as it is shown and hidden (or the component switched), Start before its first Update,
/// then FixedUpdate, Update and LateUpdate every frame, and OnDestroy when it goes.
/// </summary>
public abstract class Component
{
    bool enabledSelf = true;
    bool awoken;
    bool isLive; // enabled, on an active object, and awoken: receives the per-frame calls

    public GameObject gameObject { get; private set; } = null!;

    public Transform transform => gameObject.transform;

    internal bool destroyed { get; set; }

    internal bool started { get; set; }

    internal bool IsLive => isLive;

    // The timed sequences this component started that the scheduler still holds (made at the first one).
    internal List<Coroutine>? sequences;

    /// <summary>Switches the per-frame calls on or off. Sequences keep running; hiding the object stops them.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
                return;
            enabledSelf = value;
            OnActiveChanged();
        }
    }

    public bool isActiveAndEnabled => isLive;

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void OnActiveChanged()
    {
        if (destroyed)
            return;
        if (gameObject.activeInHierarchy && !awoken)
        {
            awoken = true;
            Awake();
        }
        bool live = awoken && enabledSelf && gameObject.activeInHierarchy && !destroyed;
        if (!gameObject.activeInHierarchy)
            Runtime.Current.Sequences.StopAll(this);
        if (live == isLive)
            return;
        isLive = live;
        DrawnChanges.Note();
        if (live)
            OnEnable();
        else
            OnDisable();
    }

    internal void RunDestroy()
    {
        if (destroyed)
            return;
        Runtime.Current.Sequences.StopAll(this);
        if (isLive)
        {
            isLive = false;
            OnDisable();
        }
        destroyed = true;
        DrawnChanges.Note();
        if (awoken)
            OnDestroy();
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a timed sequence owned by this component; it runs to its first wait at once.
    /// It stops when this object is hidden or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!gameObject.activeInHierarchy || destroyed)
            throw new InvalidOperationException($"sequence started on hidden or destroyed object '{gameObject.name}'");
        return Runtime.Current.Sequences.Start(this, routine, null);
    }

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops every sequence this component started, and no others.</summary>
    public void StopAllCoroutines() => Runtime.Current.Sequences.StopAll(this);

    /// <summary>Calls the method after a delay in game seconds; cancelled by name.</summary>
    public void Invoke(Action method, float delay) =>
        Runtime.Current.Sequences.Start(this, Delayed(method, delay, -1f), method.Method.Name);

    /// <summary>Calls the method after a delay, then again every rate seconds until cancelled.</summary>
    public void InvokeRepeating(Action method, float delay, float rate) =>
        Runtime.Current.Sequences.Start(this, Delayed(method, delay, rate), method.Method.Name);

    public void CancelInvoke(string methodName) => Runtime.Current.Sequences.StopNamed(this, methodName);

    public void CancelInvoke() => Runtime.Current.Sequences.StopNamed(this, null);

    public bool IsInvoking(string methodName) => Runtime.Current.Sequences.IsRunningNamed(this, methodName);

    static IEnumerator Delayed(Action method, float delay, float rate)
    {
        yield return new WaitForSeconds(delay);
        method();
        if (rate < 0)
            yield break;
        var wait = new WaitForSeconds(rate);
        while (true)
        {
            yield return wait;
            method();
        }
    }
}
