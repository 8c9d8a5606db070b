/*
 * Checks how PlayerInput chooses a slot or an enemy for a stickman. SearchClosestTargetCell is
 * asked for the nearest free slot, and SearchSameEnemy for the nearest ready, unengaged enemy
 * whose colour matches the one the stickman shows. Both prefer the earlier entry when distances
 * are equal, so the order in which slots and enemies are listed matters. The last test goes
 * through a real tap and shows an enemy taking precedence over the reserved slot.
 */
using Platform;

namespace Game.Tests.Board;

public class TargetChoiceTests
{
    private static EnemyController Enemy(BoardFixture f, Vector3 at, Color colour, bool ready = true)
    {
        var enemyObject = new GameObject("Enemy " + f.Spawner.currentEnemies.Count);
        enemyObject.transform.position = at;
        EnemyController enemy = enemyObject.AddComponent<EnemyController>();
        enemy.enabled = false;
        enemy.skinnedMeshRenderer = enemyObject.AddComponent<SkinnedMeshRenderer>();
        // The enemy gets a material of its own, so a match can come only from comparing colour
        // values and not from sharing the same material object.
        enemy.skinnedMeshRenderer.sharedMaterial = new Material("Enemy", colour, MaterialLook.Outlined);
        enemy.isReadyForFight = ready;
        f.Spawner.currentEnemies.Add(enemy);
        return enemy;
    }

    private static Color Colour(BoardFixture f, ColorType c) => f.Outlined[(int)c].color;

    [Fact]
    public void OfTwoEquallyNearFreeSlotsTheEarlierInTheListIsReserved()
    {
        // The stickman on cell 1 stands at x = 2, halfway between the slots at x = 0 and x = 4.
        using var f = new BoardFixture(new[] { new CellPlan(1, 1, 0, BoardFixture.Red) }, slotCount: 3, configure: fx =>
        {
            fx.Slots[0].transform.position = new Vector3(4f, 0f, 14f);
            fx.Slots[1].transform.position = new Vector3(0f, 0f, 14f);
            fx.Slots[2].transform.position = new Vector3(2f, 0f, 40f);
        });
        f.RunUntilBoardReady();
        Stickman s = f.StickmanOn(1);
        // Both near slots are 2 to the side at the same depth, so the distance ties and the list
        // order decides.
        Assert.Same(f.Slots[0], f.Player.SearchClosestTargetCell(s, null));
        f.Slots[0].objectOn = s;
        Assert.Same(f.Slots[1], f.Player.SearchClosestTargetCell(s, null));
        f.Slots[1].objectOn = s;
        f.Slots[2].objectOn = s;
        Assert.Null(f.Player.SearchClosestTargetCell(s, null));
        // With all slots held, the slot passed as second argument is returned. The stickman holds
        // all three, so getting the third and not the first shows that the answer comes from the
        // argument.
        Assert.Same(f.Slots[2], f.Player.SearchClosestTargetCell(s, f.Slots[2]));
    }

    public static TheoryData<string, int> EnemyCases => new()
    {
        // which of the listed enemies is engaged (-1: none)
        { "the nearer of two ready enemies of its colour", 1 },
        { "the earlier of two equally near ones", 0 },
        { "one not yet in the war zone is ignored", 1 },
        { "one already engaged is ignored", 1 },
        { "one of another colour is ignored", 1 },
        { "none ready", -1 },
    };

    [Theory]
    [MemberData(nameof(EnemyCases))]
    public void AStickmanIsSentAtTheNearestReadyUnengagedEnemyOfItsColour(string situation, int expected)
    {
        using var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red) });
        f.RunUntilBoardReady();
        Stickman s = f.StickmanOn(1);
        Color red = Colour(f, ColorType.Red);
        Vector3 at = s.transform.position;
        // Enemy also adds to currentEnemies, but only the matching arm runs, so the field holds
        // just that row's enemies in the order written. In the tie row both are about 12.4 away,
        // at x offsets 3 and -3.
        EnemyController[] enemies = situation switch
        {
            "the nearer of two ready enemies of its colour" => new[] { Enemy(f, at + new Vector3(0f, 0f, 20f), red), Enemy(f, at + new Vector3(0f, 0f, 12f), red) },
            "the earlier of two equally near ones" => new[] { Enemy(f, at + new Vector3(3f, 0f, 12f), red), Enemy(f, at + new Vector3(-3f, 0f, 12f), red) },
            "one not yet in the war zone is ignored" => new[] { Enemy(f, at + new Vector3(0f, 0f, 10f), red, ready: false), Enemy(f, at + new Vector3(0f, 0f, 20f), red) },
            "one of another colour is ignored" => new[] { Enemy(f, at + new Vector3(0f, 0f, 10f), Colour(f, ColorType.Green)), Enemy(f, at + new Vector3(0f, 0f, 20f), red) },
            "one already engaged is ignored" => new[] { Enemy(f, at + new Vector3(0f, 0f, 10f), red), Enemy(f, at + new Vector3(0f, 0f, 20f), red) },
            _ => new[] { Enemy(f, at + new Vector3(0f, 0f, 10f), red, ready: false) },
        };
        if (situation == "one already engaged is ignored")
        {
            Stickman other = new GameObject("Other").AddComponent<Stickman>();
            other.enabled = false;
            enemies[0].targetObject = other;
        }

        f.Player.SearchSameEnemy(s);

        if (expected < 0)
        {
            Assert.Null(s._enemyController);
            Assert.Empty(f.Spawner.deadEnemyControllers);
            return;
        }

        Assert.Same(enemies[expected], s._enemyController);
        Assert.Same(s, enemies[expected].targetObject);
        // An enemy enters deadEnemyControllers as soon as it is engaged, not when it falls. A
        // search without a result must leave that list empty.
        Assert.Equal(new[] { enemies[expected] }, f.Spawner.deadEnemyControllers);
        Assert.True(s.GetComponent<Animator>()!.GetBool("Run"));
    }

    [Fact]
    public void AColourWithinTheToleranceMatchesButAMysteryLookMatchesNoEnemy()
    {
        // The mystery stickman stands blocked behind the plain one, so it keeps its mystery look.
        var records = new[] { new CellPlan(1, 0, 1, BoardFixture.Red), new CellPlan(2, 0, 0, BoardFixture.Mysterious(ColorType.Red)) };
        using var f = new BoardFixture(records);
        f.RunUntilBoardReady();
        Color red = Colour(f, ColorType.Red);
        // Red differs by 0.000005 from the stickman's, close enough to count as the same colour
        // though the values are not equal.
        EnemyController near = Enemy(f, new Vector3(0f, 0f, 20f), new Color(red.r + 5e-6f, red.g, red.b, red.a));

        Assert.Same(f.Mystery, f.StickmanOn(2).skinnedMeshRenderer.sharedMaterial);
        // The mystery stickman searches first, while the enemy is still unengaged. In the other
        // order the enemy would already be taken and the missing match would prove nothing. Its
        // record is red, so only the look it shows can rule the enemy out.
        f.Player.SearchSameEnemy(f.StickmanOn(2));
        Assert.Null(f.StickmanOn(2)._enemyController);

        f.Player.SearchSameEnemy(f.StickmanOn(1));
        Assert.Same(near, f.StickmanOn(1)._enemyController);
    }

    [Fact]
    public void AStickmanLeavingItsFrontCellForAReadyEnemyGivesUpItsSlot()
    {
        using var f = new BoardFixture(new[] { new CellPlan(1, 0, 0, BoardFixture.Red) });
        f.RunUntilBoardReady();
        Stickman s = f.StickmanOn(1);
        EnemyController enemy = Enemy(f, new Vector3(0f, 0.7f, 30f), Colour(f, ColorType.Red));

        TapTests.Tap(f, s);

        Assert.Same(enemy, s._enemyController);
        // The enemy search wins over the slot: after the tap neither the stickman nor any slot
        // holds a reservation, and the cell is empty.
        Assert.Null(s.targetCell);
        Assert.All(f.Slots, slot => Assert.Null(slot.objectOn));
        Assert.Null(f.Cells[1].objectOn);
        f.Host.RunFrames(120);
        // The run ends 7.5 short of the enemy, 30 - 22.5 along z, and at the enemy's height of
        // 0.7. The enemy is disabled and does not come closer, so the end point is fixed.
        Assert.Equal(new Vector3(0f, 0.7f, 22.5f), s.transform.position);
    }
}
