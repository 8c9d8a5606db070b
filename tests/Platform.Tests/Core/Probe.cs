using Platform;

namespace Platform.Tests.Core;

/// <summary>A behaviour that records each callback as "frame:id.Callback" and can run a hook in any of them.</summary>
internal sealed class Probe : MonoBehaviour
{
    public static readonly List<string> Log = new();

    public string id = "";
    public Action<Probe>? onAwake;
    public Action<Probe>? onUpdate;
    public Action<Probe>? onLateUpdate;

    // Until a test sets the id (after AddComponent, so after Awake on a live object) the object's name stands in.
    private void Record(string what) => Log.Add(Time.frameCount + ":" + (id.Length > 0 ? id : name) + "." + what);

    protected override void Awake()
    {
        Record("Awake");
        onAwake?.Invoke(this);
    }

    protected override void OnEnable() => Record("OnEnable");

    protected override void Start() => Record("Start");

    protected override void Update()
    {
        Record("Update");
        onUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Record("LateUpdate");
        onLateUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Record("OnDisable");

    protected override void OnDestroy() => Record("OnDestroy");

    public static Probe Create(string id, Transform? parent = null, bool enabled = true)
    {
        var go = new GameObject(id);
        if (parent is not null) go.transform.SetParent(parent, false);
        var p = go.AddComponent<Probe>();
        p.id = id;
        p.enabled = enabled;
        return p;
    }
}

/// <summary>Records Update only, to count per-frame calls without the rest of the lifecycle.</summary>
internal sealed class UpdateCounter : MonoBehaviour
{
    public int updates;
    public int lateUpdates;
    public int fixedUpdates;

    protected override void Update() => updates++;
    protected override void LateUpdate() => lateUpdates++;
    protected override void FixedUpdate() => fixedUpdates++;
}
