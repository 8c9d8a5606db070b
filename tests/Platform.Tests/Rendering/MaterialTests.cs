/*
 * Checks how renderers share, copy and override materials, and what colour they end up showing.
 * The tests turn on one rule: reading `material` gives a renderer its own copy on the first read,
 * while `sharedMaterial` hands back whatever is in use without copying. Most tests start from two
 * renderers on one red material, change one side, then compare the displayed colours with the
 * material objects. Since a plain read of `material` changes state, the order of reads and writes
 * matters.
 */
namespace Platform.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// Assigns through `sharedMaterial`, so neither renderer owns a copy when a test begins. The
    /// caller must dispose the returned host.
    /// </summary>
    private static (HeadlessHost host, MeshRenderer a, MeshRenderer b, Material shared) TwoRenderersSharing()
    {
        var host = new HeadlessHost();
        var shared = new Material("Red", Color.red, MaterialLook.Outlined);
        MeshRenderer? a = null, b = null;
        host.LoadScene(() =>
        {
            a = new GameObject("a").AddComponent<MeshRenderer>();
            b = new GameObject("b").AddComponent<MeshRenderer>();
            a.sharedMaterial = shared;
            b.sharedMaterial = shared;
        });
        return (host, a!, b!, shared);
    }

    [Fact]
    public void FirstReadOfMaterialMakesAnOwnCopyThatRecoloursOnlyThatRenderer()
    {
        var (host, a, b, shared) = TwoRenderersSharing();
        using (host)
        {
            Material own = a.material;
            own.color = Color.green;

            Assert.NotSame(shared, own);
            Assert.Same(own, a.material);
            // Once the copy exists, `sharedMaterial` returns it too, so the link to the common
            // material is gone for this renderer.
            Assert.Same(own, a.sharedMaterial);
            Assert.Equal(MaterialLook.Outlined, own.look);
            Assert.Equal(Color.red, shared.color);
            Assert.Equal(Color.red, b.sharedMaterial.color);
            Assert.Equal(Color.green, a.displayedColor);
        }
    }

    [Fact]
    public void WritingTheSharedMaterialReachesEveryRendererStillSharingIt()
    {
        var (host, a, b, shared) = TwoRenderersSharing();
        using (host)
        {
            // The read is made for its effect: it detaches `a`, which therefore stays red when the
            // common material turns blue.
            _ = a.material;
            b.sharedMaterial.color = Color.blue;

            Assert.Equal(Color.blue, shared.color);
            Assert.Equal(Color.blue, b.displayedColor);
            Assert.Equal(Color.red, a.displayedColor);
        }
    }

    [Fact]
    public void AssigningAMaterialDropsOwnershipSoTheNextReadCopiesTheNewOne()
    {
        var (host, a, _, _) = TwoRenderersSharing();
        using (host)
        {
            var mystery = new Material("Mystery", Color.gray, MaterialLook.Mystery);
            _ = a.material;
            // Assignment stores the given material itself and clears ownership. The next read of
            // `material` must copy again, or the black written below would end up in `mystery`.
            a.material = mystery;
            Assert.False(a.hasOwnMaterial);

            a.material.color = Color.black;
            Assert.Equal(Color.gray, mystery.color);
            Assert.Equal(Color.black, a.displayedColor);
            Assert.Equal(MaterialLook.Mystery, a.displayedLook);
        }
    }

    [Fact]
    public void PropertyBlockOverridesTheColourWithoutAnOwnMaterial()
    {
        var (host, a, b, shared) = TwoRenderersSharing();
        using (host)
        {
            var block = new MaterialPropertyBlock();
            block.SetColor("_Color", Color.yellow);
            a.SetPropertyBlock(block);
            // Changing the block after it was handed over must not reach the renderer, so yellow,
            // not cyan, is expected.
            block.SetColor("_Color", Color.cyan);

            Assert.True(a.HasPropertyBlock());
            Assert.False(a.hasOwnMaterial);
            Assert.Equal(Color.yellow, a.displayedColor);
            Assert.Equal(Color.red, b.displayedColor);
            Assert.Equal(Color.red, shared.color);

            // Null removes the override, and the colour of the untouched shared material shows
            // again.
            a.SetPropertyBlock(null);
            Assert.Equal(Color.red, a.displayedColor);
        }
    }

    [Fact]
    public void CloneOfARendererWithAnOwnCopyGetsItsOwnCopyOnFirstRead()
    {
        using var host = new HeadlessHost();
        MeshRenderer? original = null, clone = null;
        host.LoadScene(() =>
        {
            original = new GameObject("figure").AddComponent<MeshRenderer>();
            original.sharedMaterial = new Material("Body", Color.red);
            original.material.color = Color.green;
            // The clone is made while the original owns a green copy. If the clone took over the
            // ownership mark along with the reference, its first read would make no copy and blue
            // would recolour the original as well.
            clone = EngineObject.Instantiate(original);
        });

        Assert.Equal(Color.green, clone!.displayedColor);
        clone.material.color = Color.blue;
        Assert.Equal(Color.green, original!.displayedColor);
        Assert.NotSame(original.material, clone.material);
    }

    [Fact]
    public void MaterialCopyIsIndependentOfItsSource()
    {
        var source = new Material("Glass", new Color(0.2f, 0.4f, 0.6f, 0.5f), MaterialLook.Outlined);
        source.SetFloat("_Glossiness", 0.7f);
        source.SetInt("_StencilComp", 3);
        var copy = new Material(source);
        // Overwrites a value that the copy took from its source; 3 in the source and 6 in the copy
        // show that the property tables are separate. `_Glossiness` is left alone to show that
        // values do carry over.
        copy.SetInt("_StencilComp", 6);
        copy.color = Color.white;

        Assert.Equal(3, source.GetInt("_StencilComp"));
        Assert.Equal(6, copy.GetInt("_StencilComp"));
        Assert.Equal(0.7f, copy.GetFloat("_Glossiness"));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), source.color);
        // `color` and the `_Color` property are two ways to the same value, and it survives
        // copying.
        Assert.Equal(source.color, new Material(source).GetColor("_Color"));
    }
}
