using Platform;

// Gives its renderer an empty per-renderer property block at creation, so renderers that share a material
// keep sharing it (the batching the look relies on) instead of each growing an own copy.
public class GPUInstanceEnabler : MonoBehaviour
{
    protected override void Awake()
    {
        var block = new MaterialPropertyBlock();
        foreach (var renderer in GetComponents<MeshRenderer>())
        {
            if (renderer is SkinnedMeshRenderer) continue;
            renderer.SetPropertyBlock(block);
            return;
        }

        GetComponent<SkinnedMeshRenderer>()?.SetPropertyBlock(block);
    }
}
