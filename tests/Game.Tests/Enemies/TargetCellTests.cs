/*
 * Checks how a slot sends its stickman at an enemy and how a locked slot is opened and paid for.
 * The first half releases a fixed number of enemies, moves a stickman into a slot's trigger and
 * lets physics start the search. The second half builds a locked slot with a hidden successor and
 * calls OpenCell, where 0 is a purchase and 1 an opening by level. Registration and the price text
 * need a further step after OpenCell, so tests run one before reading them.
 */
using Platform;

namespace Game.Tests.Enemies;

public class TargetCellTests
{
    /// <summary>
    /// Colour values as used in the wave list. The only wave colour in Load is Red, so a Green
    /// stickman matches no enemy.
    /// </summary>
    private const int Red = 2;
    private const int Green = 0;

    private static EnemyFixture Load(HeadlessHost host, int enemies = 0)
    {
        EnemyFixture fixture = null!;
        host.LoadScene(() => fixture = new EnemyFixture(lanes: 2, slots: 2, stickmanCount: 4, towerSpawnTime: 0, spawnTime: 0.05f, waves: new[] { Red }, firstWave: 4));
        host.Step();
        if (enemies > 0)
        {
            fixture.BoardReady = true;
            Assert.True(host.RunUntil(() => fixture.Field.Count == enemies, 600));
            // Stops the spawner at the requested number, so no later enemy can become a second
            // candidate during the test.
            fixture.Spawner.canSpawn = false;
        }
        return fixture;
    }

    // Puts a stickman into a slot's trigger volume and lets physics report it.
    private static void Enter(HeadlessHost host, Stickman stickman, TargetCell slot)
    {
        stickman.transform.position = slot.transform.position;
        // Moving the transform alone reports nothing; the trigger callbacks come from the physics
        // steps in these frames.
        host.RunFrames(3);
    }

    public static TheoryData<string, int, bool, bool, bool> Arrivals => new()
    {
        // case, stickman colour, enemy ready, reserved this slot -> sent at the enemy, takes its pose
        { "ready enemy of its colour", Red, true, true, true },
        { "enemy of its colour not in the war zone yet", Red, false, true, false },
        { "ready enemy of another colour", Green, true, true, false },
        { "stickman that reserved another slot", Red, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void AnArrivingStickmanIsSentAtAReadyEnemyOfItsColourOrWaitsInItsPose(string @case, int colour, bool ready, bool reserved, bool sent)
    {
        using var host = new HeadlessHost();
        var level = Load(host, enemies: 1);
        var enemy = level.Field[0];
        // Set by hand in place of a walk to the war zone.
        enemy.isReadyForFight = ready;
        var slot = level.SlotList[0];
        var stickman = level.Stickman(@case, colour, new Vector3(0f, 0f, -10f));
        var other = level.Stickman("Owner", colour, new Vector3(0f, 0f, -20f));
        // In the last case the slot belongs to a second stickman standing far away, so the one
        // that enters is only passing through and must leave the owner's reservation alone.
        var owner = reserved ? stickman : other;
        slot.objectOn = owner;
        owner.targetCell = slot;

        Enter(host, stickman, slot);

        Assert.Equal(sent, enemy.targetObject == stickman);
        Assert.Equal(sent, stickman._enemyController == enemy);
        Assert.Equal(sent ? null : owner, slot.objectOn);
        // The enemy joins this list as soon as a stickman is sent at it, before it has died.
        Assert.Equal(sent, level.Spawner.deadEnemyControllers.Contains(enemy));
        // A stickman that is sent gives up its slot on both sides: the slot's objectOn and its own
        // targetCell.
        if (sent) Assert.Null(stickman.targetCell);
        // A stickman sent on leaves its pose for the run; one that stays keeps it.
        Assert.Equal(reserved && !sent, stickman._animator!.GetBool("ActionPose"));
        Assert.Equal(sent, stickman._animator.GetBool("Run"));
    }

    [Fact]
    public void OfTwoReadyEnemiesEquallyNearTheEarlierOnTheFieldIsEngaged()
    {
        using var host = new HeadlessHost();
        var level = Load(host, enemies: 2);
        var slot = level.SlotList[0];
        // Halfway between two lanes 3 units apart, so both enemies, placed at z 20 below, are
        // equally far away and only their order in Field can decide.
        var stickman = level.Stickman("Between", Red, new Vector3(EnemyFixture.LaneX(0) + 1.5f, 0f, EnemyFixture.SlotZ));
        foreach (var enemy in level.Field)
        {
            enemy.isReadyForFight = true;
            enemy.transform.position = new Vector3(enemy.transform.position.x, 0.5f, 20f);
        }
        slot.objectOn = stickman;

        // Called directly, so no trigger event takes part in the choice.
        slot.SearchSameEnemy(stickman);

        Assert.Same(level.Field[0], stickman._enemyController);
        Assert.Null(level.Field[1].targetObject);
    }

    [Fact]
    public void OnceAnEnemyEntersTheWarZoneTheOccupiedSlotSearchesAgainAtItsNextStayCheck()
    {
        using var host = new HeadlessHost();
        var level = Load(host, enemies: 1);
        var enemy = level.Field[0];
        var slot = level.SlotList[1];
        var stickman = level.Stickman("Waiting", Red, new Vector3(0f, 0f, -10f));
        slot.objectOn = stickman;
        stickman.targetCell = slot;
        Enter(host, stickman, slot);
        // The arrival search has run and found no ready enemy, so whatever happens next comes from
        // the repeated search.
        Assert.Same(stickman, slot.objectOn);

        // What entering the war zone does to the enemy and the occupied slots.
        enemy.isReadyForFight = true;
        slot._initialize = true;
        host.RunFrames(3);

        Assert.Same(enemy, stickman._enemyController);
        Assert.Null(slot.objectOn);
        // The flag asks for one new search and is cleared by it; left set, it would make the slot
        // search at every stay check.
        Assert.False(slot._initialize);
    }

    public static TheoryData<int, int, int, bool, int> Purchases => new()
    {
        // shown money, balance, price -> opened, balance after
        { 150, 150, 150, true, 0 },
        { 149, 149, 150, false, 149 },
        // The shown money still counting down from an earlier purchase does not count: the balance decides.
        { 200, 100, 150, false, 100 },
        { 100, 200, 150, true, 50 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void BuyingASlotTestsTheBalanceAndTakesThePriceFromIt(int shown, int balance, int price, bool opened, int after)
    {
        using var host = new HeadlessHost();
        var level = Load(host);
        var (slot, next) = LockedChain(level, price);
        level.Managers.SetMoney(shown, balance);

        slot.OpenCell(0);
        // An opened slot joins the manager's list only when its component starts, one step after
        // OpenCell.
        host.Step();

        Assert.Equal(opened, level.Slots.targetCells.Contains(slot));
        Assert.Equal(opened ? 1 : 0, slot.isFree);
        Assert.Equal(!opened, slot.locked.activeSelf);
        Assert.Equal(opened, next.gameObject.activeSelf);
        Assert.Equal(opened, level.Managers.Data.notBuyed.Contains(next));
        Assert.Equal(after, level.Managers.Player.targetMoney);
        // OpenCell charges the balance only. The player component sits on an inactive holder, so
        // nothing moves the shown value towards it during the step.
        Assert.Equal(shown, level.Managers.Player.money);
        Assert.True(level.Managers.Player.targetMoney >= 0);
    }

    [Fact]
    public void OpeningByLevelCostsNothingOnceRegisteredAndOpeningTwiceListsTheSuccessorOnce()
    {
        using var host = new HeadlessHost();
        var level = Load(host);
        var (slot, next) = LockedChain(level, price: 150);
        level.Managers.SetMoney(500, 500);

        slot.OpenCell(1);
        // The first opening takes the price even with argument 1: 500 - 150 = 350. The two calls
        // after it find the slot already open and take nothing.
        Assert.Equal(350, level.Managers.Player.targetMoney);
        slot.OpenCell(1);
        slot.OpenCell(0);
        host.Step();

        Assert.Equal(350, level.Managers.Player.targetMoney);
        // Counts how often the successor itself occurs; a second opening that added it again would
        // fail here.
        Assert.Single(level.Managers.Data.notBuyed, next);
        // Indices 0 and 1 are the fixture's own slots, 2 is the opened one; the successor with
        // index 3 is still missing.
        Assert.Equal(new[] { 0, 1, 2 }, level.Slots.targetCells.Select(s => s.index));
        Assert.True(slot.enabled);
        Assert.Contains(slot.name, host.Log.Messages);
        // The successor is shown with its lock, still closed.
        Assert.True(next.gameObject.activeSelf);
        Assert.True(next.locked.activeSelf);
        Assert.DoesNotContain(next, level.Slots.targetCells);
    }

    [Fact]
    public void ALockedSlotRegistersAndShowsItsPriceOnlyOnTheFrameAfterItOpens()
    {
        using var host = new HeadlessHost();
        var level = Load(host);
        var (slot, _) = LockedChain(level, price: 150);
        host.Step();
        // The slot's component is disabled, so even a full step does not fill in the price.
        Assert.Equal("", slot.priceText!.text);

        slot.OpenCell(1);
        host.Step();

        Assert.Equal("150", slot.priceText.text);
        // It sorts to the end because its index, 2, is the highest registered.
        Assert.Same(slot, level.Slots.targetCells[^1]);
    }

    // A locked slot (component disabled, lock shown) with a hidden successor, both at the end of the row.
    private static (TargetCell slot, TargetCell next) LockedChain(EnemyFixture level, int price)
    {
        var slot = Locked(level, "Slot 2", 2, price);
        var next = Locked(level, "Slot 3", 3, price * 2);
        // Hides the successor while its lock keeps its own active flag, so showing the slot later
        // shows the lock with it.
        next.gameObject.SetActive(false);
        slot.NextTargetCell = next;
        level.Managers.Data.notBuyed.Add(slot);
        return (slot, next);
    }

    private static TargetCell Locked(EnemyFixture level, string name, int index, int price)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(EnemyFixture.LaneX(index), 0f, EnemyFixture.SlotZ);
        var slot = go.AddComponent<TargetCell>();
        // Disabled before any step runs, so the slot does not register until OpenCell enables it.
        slot.enabled = false;
        slot.index = index;
        slot.price = price;
        slot.priceText = new GameObject(name + " price").AddComponent<Text>();
        slot.locked = new GameObject(name + " lock");
        slot.locked.transform.SetParent(go.transform);
        // The references are handed over here so that OpenCell can work while the component has
        // not yet started.
        slot._playerInput = level.Managers.Player;
        slot.DataManager = level.Managers.Data;
        slot._targetCellManager = level.Slots;
        return slot;
    }
}
