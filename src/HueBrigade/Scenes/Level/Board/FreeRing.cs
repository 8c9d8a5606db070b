using Platform;

namespace HueBrigade.Scenes.Level;

// A bright ring at the feet of every stickman that a tap would send off now: free, untied, on the board
// and not yet given a slot. Against the white cells it tells the movable stickmen at a glance, where
// the outline alone is a thin edge.
public sealed class FreeRing : MonoBehaviour
{
    public Stickman? stickman;
    public GameObject? ring;

    protected override void LateUpdate()
    {
        if (stickman == null || ring == null) return;
        var show = stickman.isFree && !stickman.isYupli && stickman.cell != null && !Exists(stickman.targetCell);
        if (ring.activeSelf != show) ring.SetActive(show);
    }

    public static FreeRing Attach(GameObject root, Stickman stickman, float feetBelowOrigin)
    {
        var ring = SceneKit.Child(root.transform, "Free Ring", MeshKind.Ring, new Material("Free Ring", ScenePalette.Board.FreeRing),
            new Vector3(0f, -feetBelowOrigin + 0.04f, 0f), new Vector3(1.25f, 1f, 1.25f), castShadows: false).gameObject;
        ring.layer = Layers.IgnoreRaycast;
        ring.SetActive(false);
        var free = root.AddComponent<FreeRing>();
        free.stickman = stickman;
        free.ring = ring;
        return free;
    }
}
