using Platform;

namespace HueBrigade.Bench;

/// <summary>
/// Put on an original of the real board: tells its <see cref="StressMirror"/> when it is shown or hidden.
/// Its fields are not cloned, so a copy the game makes of an original reports nothing.
/// </summary>
public sealed class StressSource : MonoBehaviour
{
    [NonSerialized] internal StressMirror? mirror;
    [NonSerialized] internal readonly List<GameObject> copies = new();
    [NonSerialized] internal readonly List<Transform> copyTransforms = new();
    [NonSerialized] internal readonly List<Vector3> offsets = new();
    [NonSerialized] internal int shownIndex = -1;
    [NonSerialized] internal bool queued;
    [NonSerialized] internal bool placed;
    [NonSerialized] internal Vector3 lastPlace;
    [NonSerialized] internal Quaternion lastTurn;

    protected override void OnEnable() => mirror?.Changed(this);

    protected override void OnDisable() => mirror?.Changed(this);
}
