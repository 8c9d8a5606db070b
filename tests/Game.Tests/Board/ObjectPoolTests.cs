using Platform;

namespace Game.Tests.Board;

public class ObjectPoolTests
{
    private static (HeadlessHost host, ObjectPool pool, GameObject holder) NewPool(int size)
    {
        var host = new HeadlessHost();
        GameObject? holder = null;
        host.LoadScene(() =>
        {
            holder = new GameObject("Holder");
            holder.transform.position = new Vector3(3f, 0f, 4f);
        });
        // Pools are made by running components, in a live scene.
        GameObject template = GameObject.CreateTemplate("Pooled");
        PoolableObject original = template.AddComponent<PoolableObject>();
        ObjectPool pool = ObjectPool.CreateInstance(original, size, holder!);
        return (host, pool, holder!);
    }

    [Fact]
    public void CopiesStartHiddenUnderTheParentAtItsOrigin()
    {
        var (host, pool, holder) = NewPool(3);
        using (host)
        {
            Assert.Equal(3, holder.transform.childCount);
            Assert.Equal(3, pool.AvailableCount);
            for (int i = 0; i < 3; i++)
            {
                Transform child = holder.transform.GetChild(i);
                Assert.False(child.gameObject.activeSelf);
                Assert.Equal(new Vector3(3f, 0f, 4f), child.position);
                Assert.Same(pool, child.GetComponent<PoolableObject>()!.Parent);
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void APoolWithoutCopiesHandsOutNothing(int size)
    {
        var (host, pool, holder) = NewPool(size);
        using (host)
        {
            Assert.Equal(0, holder.transform.childCount);
            Assert.Null(pool.GetObject());
        }
    }

    [Fact]
    public void AnExhaustedPoolHandsOutNothingUntilSomethingReturns()
    {
        var (host, pool, _) = NewPool(1);
        using (host)
        {
            PoolableObject first = pool.GetObject()!;
            Assert.True(first.gameObject.activeSelf);
            Assert.Null(pool.GetObject());
            first.gameObject.SetActive(false);
            Assert.Same(first, pool.GetObject());
        }
    }

    [Fact]
    public void HidingReturnsAndTheLongestReturnedComesOutFirst()
    {
        var (host, pool, holder) = NewPool(3);
        using (host)
        {
            PoolableObject a = pool.GetObject()!;
            PoolableObject b = pool.GetObject()!;
            PoolableObject c = holder.transform.GetChild(2).GetComponent<PoolableObject>()!;
            b.gameObject.SetActive(false);
            pool.ReturnObjectToPool(a);
            Assert.False(a.gameObject.activeSelf);
            Assert.Same(c, pool.GetObject());
            Assert.Same(b, pool.GetObject());
            Assert.Same(a, pool.GetObject());
            Assert.Null(pool.GetObject());
        }
    }

    [Fact]
    public void ReturningAnObjectTwiceKeepsOneEntry()
    {
        var (host, pool, _) = NewPool(2);
        using (host)
        {
            PoolableObject a = pool.GetObject()!;
            pool.ReturnObjectToPool(a);
            pool.ReturnObjectToPool(a);
            a.gameObject.SetActive(false);
            Assert.Equal(2, pool.AvailableCount);
            pool.GetObject();
            Assert.Same(a, pool.GetObject());
            Assert.Null(pool.GetObject());
        }
    }

    [Fact]
    public void AnActiveFirstEntryIsHandedOutWithoutLeavingTheList()
    {
        var (host, pool, holder) = NewPool(2);
        using (host)
        {
            PoolableObject first = holder.transform.GetChild(0).GetComponent<PoolableObject>()!;
            first.gameObject.SetActive(true);
            Assert.Same(first, pool.GetObject());
            Assert.Same(first, pool.GetObject());
            Assert.Equal(2, pool.AvailableCount);
        }
    }
}
