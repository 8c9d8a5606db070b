using Platform;

namespace QUORVA.TUTORIAL_SYSTEM.Samples;

/// <summary>Trails the player at the offset it had when the scene started, and slowly takes its turn.</summary>
public class PlayerFollower : MonoBehaviour
{
    public Transform? player;
    private Vector3 offset;

    protected override void Start()
    {
        if (Exists(player)) offset = transform.position - player!.position;
    }

    protected override void Update()
    {
        if (!Exists(player)) return;
        transform.position = Vector3.Lerp(transform.position, player!.position + offset, Mathf.Clamp01(Time.deltaTime * 5f));
        transform.rotation = Quaternion.Lerp(transform.rotation, player.rotation, Mathf.Clamp01(Time.deltaTime * 0.5f));
    }
}
