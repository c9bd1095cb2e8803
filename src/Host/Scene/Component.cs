using System.Collections;

namespace Burrower.Host;

/// <summary>
/// Behaviour attached to a scene object. Override the callbacks you need; the scene calls only
/// those a type overrides. Order within a frame: see <see cref="Scene.Frame"/>.
/// </summary>
public abstract class Component : HostObject
{
    private SceneObject? owner;
    private bool isEnabled = true;

    internal bool awakeCalled;
    internal bool startCalled;
    internal bool enabledCalled;
    internal CallbackMask callbacks;
    internal List<InvokeEntry>? invokes;
    /// <summary>The operations this component has had called by name, bound once each.</summary>
    internal List<(string name, Action call)>? boundCalls;
    internal List<Coroutine>? routines;

    public SceneObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached");
    public Transform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>A disabled component gets no frame, physics or contact callbacks.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            gameObject.scene.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => isEnabled && owner is not null && owner.activeInHierarchy && !destroyed;

    /// <summary>A field-by-field copy with the host's own bookkeeping reset (for object copies).</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.destroyed = false;
        copy.awakeCalled = copy.startCalled = copy.enabledCalled = false;
        copy.invokes = null;
        copy.boundCalls = null;
        copy.routines = null;
        return copy;
    }

    internal void AttachClone(SceneObject o)
    {
        owner = o;
    }

    internal virtual void Attach(SceneObject o)
    {
        owner = o;
        callbacks = CallbackMaskExtensions.For(GetType());
    }

    // Callbacks -----------------------------------------------------------------------------

    /// <summary>First creation callback: when the object is first active, before any other.</summary>
    public virtual void Awake() { }
    public virtual void OnEnable() { }
    /// <summary>Second creation callback: before the component's first frame update.</summary>
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    public virtual void OnCollisionStay2D(Collision2D collision) { }
    public virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>Called on a copy right after <see cref="HostObject.Instantiate(SceneObject)"/> cloned it, before Awake.</summary>
    protected internal virtual void OnCloned(Component original) { }

    // Components on the same object ---------------------------------------------------------

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>A live component of type <typeparamref name="T"/> on this object; throws with <paramref name="whenMissing"/> when there is none.</summary>
    public T RequireComponent<T>(string whenMissing) where T : Component => gameObject.RequireComponent<T>(whenMissing);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    // Deferred and repeating calls ------------------------------------------------------------

    /// <summary>Calls the named parameterless operation of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) =>
        gameObject.scene.Scheduler.Add(this, methodName, delay, -1f);

    /// <summary>Calls the named operation after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "Repeat rate must be positive");
        gameObject.scene.Scheduler.Add(this, methodName, delay, rate);
    }

    public void CancelInvoke() => Scheduler.CancelAll(this);
    public void CancelInvoke(string methodName) => Scheduler.Cancel(this, methodName);

    public bool IsInvoking()
    {
        return invokes is { Count: > 0 };
    }

    public bool IsInvoking(string methodName)
    {
        if (invokes is null) return false;
        foreach (InvokeEntry e in invokes)
            if (e.methodName == methodName) return true;
        return false;
    }

    // Frame routines ---------------------------------------------------------------------------

    /// <summary>
    /// Starts an iterator as a frame routine: it runs to its first yield at once, then resumes
    /// after each yielded wait (null: next frame; <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitForFixedUpdate"/>, another routine or iterator: when that finishes).
    /// It stops when the object is deactivated or removed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.scene.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) gameObject.scene.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => gameObject.scene.Routines.StopAll(this);
}
