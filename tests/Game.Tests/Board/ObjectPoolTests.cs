/*
 * Tests the object pool, first alone and then with enemies as its copies. NewPool fills a pool
 * with hidden copies under a holder. GetObject shows and hands out the first listed copy, or gives
 * null, and a copy that is hidden, directly or through ReturnObjectToPool, goes to the end of the
 * list. The second class uses that return to trigger a dying enemy's clean-up, with managers wired
 * by hand and no frame run.
 */
using Platform;

namespace Game.Tests.Board;

public class ObjectPoolTests
{
    /// <summary>
    /// The caller has to dispose the returned host. The holder stands away from the world origin,
    /// so a copy placed at its parent can be told from one left at zero.
    /// </summary>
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

    /// <summary>
    /// A negative size acts like zero: no copies are made and nothing is thrown.
    /// </summary>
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
            // Hiding the copy is enough to return it; the pool itself is not called.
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
            // With a and b out the list is [c]; hiding b makes it [c, b], and returning a makes it
            // [c, b, a]. They come out in that order, then null.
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
            // The first return puts a behind the other copy. The second return and the hide find
            // it already hidden and listed, so the count stays 2 and a is handed out just once
            // more.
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
            // Shown without going through GetObject, so it is still listed. A request hands it out
            // but leaves it in the list, and the next request gets the same object.
            first.gameObject.SetActive(true);
            Assert.Same(first, pool.GetObject());
            Assert.Same(first, pool.GetObject());
            Assert.Equal(2, pool.AvailableCount);
        }
    }
}

public class DyingEnemyReturnTests
{
    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public GameManager Game = null!;
        public Button SlowDown = null!;
        public ObjectPool Pool = null!;
        public GameObject Holder = null!;

        public Scene()
        {
            EnemySpawnManager spawner = null!;
            Host.LoadScene(() =>
            {
                var managers = new GameObject("Managers");
                // Inactive managers do not run their start-up. The references set below form the
                // chain from the enemy through spawner, data and game to the UI's buttons.
                managers.SetActive(false);
                Game = managers.AddComponent<GameManager>();
                DataManager data = managers.AddComponent<DataManager>();
                UIManager ui = managers.AddComponent<UIManager>();
                spawner = managers.AddComponent<EnemySpawnManager>();
                spawner._dataManager = data;
                data.gameManager = Game;
                Game.uiManager = ui;
                var buttons = new[] { new GameObject("Reveal"), new GameObject("Slow Down") };
                SlowDown = buttons[1].AddComponent<Button>();
                SlowDown.interactable = false;
                ui.boosterButtons = buttons;
                Holder = new GameObject("Enemy Parent");
            });

            GameObject template = GameObject.CreateTemplate("Enemy");
            // The copies enter the pool through the disable hook, so the component stays enabled;
            // the test runs no frame, so no enemy of its own behaviour runs.
            EnemyController enemy = template.AddComponent<EnemyController>();
            var body = new GameObject("Body");
            body.transform.SetParent(template.transform, false);
            enemy.skinnedMeshRenderer = body.AddComponent<SkinnedMeshRenderer>();
            // The copies share this spawner because it lies outside the template, while each copy
            // gets its own Body child and renderer.
            enemy._enemySpawnManager = spawner;
            Pool = ObjectPool.CreateInstance(enemy, 3, Holder);
        }

        /// <summary>
        /// Adds the enemy to the slowed list by hand. The pool holds three copies, so a fourth call
        /// without a return would get null.
        /// </summary>
        public EnemyController Take()
        {
            var enemy = (EnemyController)Pool.GetObject()!;
            Game.enemyControllers.Add(enemy);
            return enemy;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A single dying enemy empties the list and unlocks the button; with two, one remains and the
    /// button stays locked. An enemy returned alive keeps its list entry, lane and body.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 1, false)]
    public void ADyingEnemyLeavesTheSlowedListAndTheLastOneFreesTheSlowDownButton(bool dying, int slowed, bool pressable)
    {
        using var scene = new Scene();
        EnemyController returning = scene.Take();
        for (int i = 1; i < slowed; i++)
        {
            scene.Take();
        }

        // Both fields have to be set before the return, because the clean-up runs inside that call
        // and no frame follows.
        returning.isDie = dying;
        returning.enemyQueue = new GameObject("Lane");
        scene.Pool.ReturnObjectToPool(returning);

        Assert.False(returning.gameObject.activeSelf);
        Assert.Equal(dying ? slowed - 1 : slowed, scene.Game.enemyControllers.Count);
        Assert.Equal(pressable, scene.SlowDown.interactable);
        Assert.Equal(dying, returning.enemyQueue == null);
        Assert.Equal(dying, !returning.skinnedMeshRenderer.gameObject.activeSelf);
    }
}
