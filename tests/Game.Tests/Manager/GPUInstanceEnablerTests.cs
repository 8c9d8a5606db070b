/*
 * Checks which renderer loses its property block when an object with GPUInstanceEnabler becomes
 * active. The renderers start with a tinted block, so a missing block afterwards marks the one
 * that was given an empty block.
 */
using Platform;

public class GPUInstanceEnablerTests
{
    private static MaterialPropertyBlock Tinted()
    {
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.red);
        return block;
    }

    [Fact]
    public void The_mesh_renderer_gets_an_empty_block_before_the_skinned_one()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Figure");
        // Kept inactive while it is assembled, so the enabler runs only at SetActive(true), when
        // the renderers and their blocks are in place.
        go.SetActive(false);
        var skinned = go.AddComponent<SkinnedMeshRenderer>();
        var mesh = go.AddComponent<MeshRenderer>();
        skinned.SetPropertyBlock(Tinted());
        mesh.SetPropertyBlock(Tinted());
        go.AddComponent<GPUInstanceEnabler>();

        go.SetActive(true);

        Assert.False(mesh.HasPropertyBlock());
        Assert.True(skinned.HasPropertyBlock());
    }

    [Fact]
    public void Without_a_mesh_renderer_the_skinned_one_gets_it_and_without_either_nothing_happens()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Figure");
        go.SetActive(false);
        var skinned = go.AddComponent<SkinnedMeshRenderer>();
        skinned.SetPropertyBlock(Tinted());
        go.AddComponent<GPUInstanceEnabler>();
        // This object is active from the start and has no renderer; a failure there would show in
        // the log counts below.
        new GameObject("Bare").AddComponent<GPUInstanceEnabler>();

        go.SetActive(true);

        Assert.False(skinned.HasPropertyBlock());
        Assert.Equal(0, host.Log.Count(LogType.Exception) + host.Log.Count(LogType.Error));
    }
}
