using Platform;

namespace HueBrigade.Bench;

/// <summary>Put on an original of the real board: tells its <see cref="StressMirror"/> when it is shown or hidden.</summary>
public sealed class StressSource : MonoBehaviour
{
    internal StressMirror? mirror;
    internal readonly List<GameObject> copies = new();
    internal readonly List<Transform> copyTransforms = new();
    internal readonly List<Vector3> offsets = new();
    internal int shownIndex = -1;
    internal bool queued;
    internal bool placed;
    internal Vector3 lastPlace;
    internal Quaternion lastTurn;

    protected override void OnEnable() => mirror?.Changed(this);

    protected override void OnDisable() => mirror?.Changed(this);
}
