/*
 * Tests the three boosters, reveal, slow-down and shuffle, through GameManager: what they cost,
 * whom they affect and how the HUD buttons follow the balance. Load builds an EnemyFixture inside
 * a scene load, sets prices and money, and can let a given number of enemies come before it closes
 * the spawner. The tests then call a booster method with a button index and read the outcome from
 * targetMoney, the enemies or stickmen, and the HUD. The index picks the price, so the same method
 * can be charged differently.
 */
using Platform;

namespace Game.Tests.Enemies;

public class BoosterTests
{
    private const int Reveal = 0;
    private const int SlowDown = 1;
    private const int Shuffle = 2;
    /// <summary>
    /// Indexed by the three button constants: reveal costs 50, slow-down and shuffle 30 each.
    /// </summary>
    private static readonly int[] Prices = { 50, 30, 30 };

    /// <summary>
    /// The fixture only comes into being inside the LoadScene callback, so it is held here and the
    /// shortcuts look it up on each access.
    /// </summary>
    private sealed class Scene
    {
        public EnemyFixture Level = null!;
        public GameManager Game => Level.Managers.Game;
        public PlayerInput Player => Level.Managers.Player;
        public HudFixture Hud => Level.Hud;
    }

    /// <summary>
    /// With enemies at 0 the board is not marked ready, so nobody spawns. The level is set up for
    /// three, which bounds what can be asked for.
    /// </summary>
    private static Scene Load(HeadlessHost host, int enemies = 0, int money = 200)
    {
        var scene = new Scene();
        host.LoadScene(() =>
        {
            scene.Level = new EnemyFixture(stickmanCount: 3, towerSpawnTime: 0, spawnTime: 0.05f, waves: new[] { 2 }, firstWave: 3);
            scene.Game.priceOfBoosters = Prices;
            scene.Level.Managers.SetMoney(money, money);
        });
        host.Step();
        if (enemies > 0)
        {
            scene.Level.BoardReady = true;
            Assert.True(host.RunUntil(() => scene.Level.Field.Count == enemies, 600));
            // Closes the spawner at the wanted count so that no further enemy joins during the
            // test; a test that needs another one sets canSpawn again.
            scene.Level.Spawner.canSpawn = false;
        }
        return scene;
    }

    /// <summary>
    /// The cases start from 200, so 150 means the reveal's 50 was taken, 170 one payment of 30, and
    /// 200 none. Slow-down is charged per use and not per enemy: two fresh enemies still leave 170.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Payments => new()
    {
        // case, button, enemies on the field, enemies already slowed -> balance after, button still pressable
        { "reveal with no mystery stickman left still takes the price", Reveal, 0, 0, 150, false },
        { "slow-down with nobody on the field costs nothing", SlowDown, 0, 0, 200, true },
        { "slow-down with every enemy already slowed costs nothing", SlowDown, 2, 2, 200, true },
        { "slow-down of two fresh enemies is paid once", SlowDown, 2, 0, 170, false },
        { "slow-down of one fresh enemy beside a slowed one", SlowDown, 2, 1, 170, false },
        { "shuffle stays pressable and can be bought again", Shuffle, 0, 0, 170, true },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void EachBoosterPaysAsItShould(string @case, int button, int enemies, int slowed, int balanceAfter, bool pressable)
    {
        using var host = new HeadlessHost();
        var scene = Load(host, enemies);
        // Only the flag is set and the speed left alone; that is enough for the booster to treat
        // these enemies as slowed.
        for (var i = 0; i < slowed; i++) scene.Level.Field[i].isSpeedDownBoosterUsed = true;

        switch (button)
        {
            case Reveal: scene.Game.ChangeColorToOriginAllMysteryStickman(button); break;
            case SlowDown: scene.Game.EnemySpeedDecreaser(button); break;
            default: scene.Game.ColorChanger(button); break;
        }

        // The case name is the failure message, so a failing row can be told from the others.
        Assert.True(balanceAfter == scene.Player.targetMoney, @case);
        Assert.True(pressable == scene.Hud.Pressable(button), @case);
    }

    [Fact]
    public void SlowingHalvesEachEnemyOnceAndLeavesLaterEnemiesAtNormalSpeed()
    {
        using var host = new HeadlessHost();
        var scene = Load(host, enemies: 1);
        var first = scene.Level.Field[0];
        Assert.Equal(4f, first.speed, 4);

        scene.Game.EnemySpeedDecreaser(SlowDown);
        // The second call finds the enemy already flagged, so its speed stays at 4 / 2 = 2 instead
        // of falling to 1, and enemyControllers lists it once.
        scene.Game.EnemySpeedDecreaser(SlowDown);
        Assert.Equal(2f, first.speed, 4);
        Assert.True(first.isSpeedDownBoosterUsed);
        Assert.Equal(new[] { first }, scene.Game.enemyControllers);

        // Reopens the spawner for an enemy that arrives after the booster was used; it gets one
        // step on the field before its speed is read.
        scene.Level.Spawner.canSpawn = true;
        Assert.True(host.RunUntil(() => scene.Level.Field.Count == 2, 600));
        host.Step();
        Assert.Equal(4f, scene.Level.Field[1].speed, 4);
    }

    [Fact]
    public void TooLittleBalanceDoesNothing()
    {
        using var host = new HeadlessHost();
        // 29 is one short of the lowest price. The enemy and the mystery stickman give slow-down
        // and reveal something to act on, so it is the balance that stops them and not a lack of
        // targets.
        var scene = Load(host, enemies: 1, money: 29);
        var mystery = scene.Level.Stickman("Mystery", 1, new Vector3(0f, 0f, -4f));
        mystery.isMystery = true;
        scene.Player.mysteryStickmans.Add(mystery);

        scene.Game.ChangeColorToOriginAllMysteryStickman(Reveal);
        scene.Game.EnemySpeedDecreaser(SlowDown);
        scene.Game.ColorChanger(Shuffle);

        Assert.Equal(29, scene.Player.targetMoney);
        Assert.True(mystery.isMystery);
        Assert.False(scene.Level.Field[0].isSpeedDownBoosterUsed);
    }

    [Fact]
    public void RevealUncoversEveryMysteryStickmanAndIsUsedOncePerLevel()
    {
        using var host = new HeadlessHost();
        var scene = Load(host);
        // The signs are kept apart because the reveal empties mysteryStickmans.
        var signs = new List<GameObject>();
        for (var i = 0; i < 2; i++)
        {
            var mystery = scene.Level.Stickman("Mystery " + i, i, new Vector3(i, 0f, -4f));
            mystery.isMystery = true;
            mystery.mysterySign = new GameObject("Sign " + i);
            signs.Add(mystery.mysterySign);
            scene.Player.mysteryStickmans.Add(mystery);
        }

        scene.Game.ChangeColorToOriginAllMysteryStickman(Reveal);

        Assert.Empty(scene.Player.mysteryStickmans);
        Assert.All(signs, s => Assert.False(s.activeSelf));
        Assert.Equal(150, scene.Player.targetMoney);
        Assert.False(scene.Hud.Pressable(Reveal));
    }

    [Fact]
    public void ShuffleDealsTheBoardStickmensColoursOutAgainAndLeavesTheOthersAlone()
    {
        // The fixed seed makes the twelve shuffles repeatable.
        using var host = new HeadlessHost(seed: 5);
        var scene = Load(host);
        const int red = 2, green = 0;
        var board = new[] { red, red, green }
            .Select((c, i) => scene.Level.Stickman("Board " + i, c, new Vector3(i, 0f, -4f)))
            .ToList();
        // This one is barred from the shuffle by its target cell, the next by being a mystery.
        // Both go into stickmanList with the board's three, so the booster itself has to leave
        // them out.
        var inSlot = scene.Level.Stickman("In slot", green, new Vector3(0f, 0f, EnemyFixture.SlotZ));
        inSlot.targetCell = scene.Level.SlotList[0];
        var mystery = scene.Level.Stickman("Mystery", red, new Vector3(5f, 0f, -4f));
        mystery.isMystery = true;
        scene.Game.stickmanList.AddRange(board);
        scene.Game.stickmanList.Add(inSlot);
        scene.Game.stickmanList.Add(mystery);

        var outcomes = new HashSet<string>();
        for (var round = 0; round < 12; round++)
        {
            // Twelve rounds at 30 cost 360; without the refill, 200 would pay for only six.
            scene.Player.targetMoney = 200;
            scene.Game.ColorChanger(Shuffle);
            var shown = board.Select(s => Array.IndexOf(scene.Level.Outlined.ToArray(), s.bodyColor)).ToList();
            // Sorted, the colours must still be one green (0) and two reds (2), since a shuffle
            // may move colours but not make new ones. IndexOf gives -1 for a material outside
            // Outlined, which fails here as well.
            Assert.Equal(new[] { green, red, red }, shown.OrderBy(c => c));
            Assert.All(board, s => Assert.True(ColorMatch.IsSameColor(s.bodyColor!.color, s.skinnedMeshRenderer.material!.color)));
            outcomes.Add(string.Join(",", shown));
        }

        // One green among three places allows three arrangements, so a single round may deal the
        // same one again; over twelve rounds at least two must differ.
        Assert.True(outcomes.Count > 1, "the colours were never moved");
        Assert.Same(scene.Level.Outlined[green], inSlot.bodyColor);
        Assert.Same(scene.Level.Outlined[red], mystery.bodyColor);
        Assert.Empty(scene.Player.colorChangeStickmans);
        Assert.Empty(scene.Player.stickmansColorChange);
    }

    [Fact]
    public void ButtonsTheBalanceNoLongerCoversTurnInactiveAfterAPurchase()
    {
        using var host = new HeadlessHost();
        var scene = Load(host, money: 40);
        // Switched on by hand, so it is the purchase that has to turn them off.
        for (var b = 0; b < 3; b++) scene.Hud.Ui.boosterButtons[b].SetActive(true);

        // The slow-down index charges 30, so 40 drops to 10, below all three prices.
        scene.Game.ColorChanger(SlowDown);

        Assert.Equal(10, scene.Player.targetMoney);
        for (var b = 0; b < 3; b++)
        {
            Assert.False(HudFixture.Shown(scene.Hud.Ui.boosterButtons, b));
            Assert.True(HudFixture.Shown(scene.Hud.Ui.inActiveBoosters, b));
        }
    }

    /// <summary>
    /// A balance of 30 covers only the second booster, and 20 covers none. The third is false in
    /// both arrays because a locked booster shows neither its button nor its inactive look.
    /// </summary>
    public static TheoryData<string, bool[], bool[]> BalanceChanges => new()
    {
        // what lowers the balance from 60 (prices 50, 30, 40; the third booster still locked) -> buttons, inactive looks
        { "the shuffle, to 30", new[] { false, true, false }, new[] { true, false, false } },
        { "a slot for 40, to 20", new[] { false, false, false }, new[] { true, true, false } },
    };

    [Theory]
    [MemberData(nameof(BalanceChanges))]
    public void EveryChangeOfTheBalanceShowsTheBoostersItCoversAndLeavesALockedOneLocked(string change, bool[] buttons, bool[] inactive)
    {
        using var host = new HeadlessHost();
        var scene = Load(host, money: 60);
        var ui = scene.Hud.Ui;
        scene.Game.priceOfBoosters = new[] { 50, 30, 40 };
        // Level 9 keeps the third booster locked although 60 would cover its price of 40.
        ui.boosterLocked[2].reqLevel = 9;
        ui.InitializeBoosters();
        Assert.Equal(new[] { true, true, false }, Enumerable.Range(0, 3).Select(b => HudFixture.Shown(ui.boosterButtons, b)));

        if (change.StartsWith("the shuffle", StringComparison.Ordinal))
        {
            scene.Game.ColorChanger(SlowDown);
        }
        else
        {
            // A slot purchase goes through TargetCell and no booster method, so the HUD has to
            // follow the balance whatever lowers it. This slot is not one of the fixture's, hence
            // the references set by hand.
            var slot = new GameObject("Locked slot").AddComponent<TargetCell>();
            slot.price = 40;
            slot._playerInput = scene.Player;
            slot._targetCellManager = scene.Level.Slots;
            slot.DataManager = scene.Level.Managers.Data;
            slot.locked = new GameObject("Lock");
            slot.OpenCell(0);
        }

        Assert.Equal(buttons, Enumerable.Range(0, 3).Select(b => HudFixture.Shown(ui.boosterButtons, b)));
        Assert.Equal(inactive, Enumerable.Range(0, 3).Select(b => HudFixture.Shown(ui.inActiveBoosters, b)));
        Assert.True(HudFixture.Shown(ui.lockedBoosters, 2));
        Assert.False(HudFixture.Shown(ui.lockedBoosters, 0));
    }
}
