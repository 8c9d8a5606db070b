/*
 * Runs the enemy spawner in a headless host and checks how many enemies come, when, in which
 * colour and lane, and how fast they walk. Each test builds an EnemyFixture inside a scene, sets
 * BoardReady to let the spawner begin, advances simulated time and then reads the spawner and the
 * enemies in Field. A full wave gives way to the next only through deaths, so the wave tests
 * engage and kill the released enemies one by one. The second class feeds the same spawner
 * inconsistent data and expects a log without errors and an emptied field.
 */
using Platform;

namespace Game.Tests.Enemies;

public class EnemyWaveTests
{
    private static EnemyFixture Load(HeadlessHost host, Func<EnemyFixture> build)
    {
        EnemyFixture fixture = null!;
        // The fixture is built inside the scene callback so that its objects belong to the loaded
        // scene; the step that follows lets their start-up run before a test changes anything.
        host.LoadScene(() => fixture = build());
        host.Step();
        return fixture;
    }

    // Waits long enough for the spawner to release all it will release now; returns the field.
    private static List<EnemyController> ReleaseAll(HeadlessHost host, EnemyFixture level)
    {
        host.RunSeconds(10f);
        // Returns a copy, because killing enemies takes them out of Field while the caller is
        // still looping over them.
        return level.Field.ToList();
    }

    [Fact]
    public void SevenEnemiesComeInWavesOfThreeThreeAndOneAndAWaveEndsOnlyWhenItsThirdEngagedEnemyHasDied()
    {
        using var host = new HeadlessHost(seed: 3);
        var level = Load(host, () => new EnemyFixture(stickmanCount: 5, towerSpawnTime: 2, waves: new[] { 2, 0, 2, 4 }));
        level.BoardReady = true;
        // Five stickmen and a towerSpawnTime of 2 ask for seven enemies. The counter holds those
        // still to be released, so it goes 7, 4, 1, 0 over the three waves.
        Assert.Equal(7, level.Spawner.enemyCount);

        var sizes = new List<int>();
        for (var wave = 0; wave < 3; wave++)
        {
            var released = ReleaseAll(host, level);
            sizes.Add(released.Count);
            // Read before the kills, because the third death removes a colour from the list and
            // the index may then point elsewhere.
            var colour = level.Spawner.sequanceMaterial[level.Spawner.waveindex];
            Assert.All(released, e => Assert.Equal(colour, EnemyFixture.ColourValueOf(e)));
            // The last wave holds one enemy, so there is no third death to end it and the checks
            // below do not apply.
            if (released.Count < 3) break;

            var coloursBefore = level.Spawner.sequanceMaterial.ToList();
            for (var i = 0; i < released.Count; i++)
            {
                level.Engage(released[i]);
                EnemyFixture.Kill(released[i]);
                host.RunSeconds(0.15f);
                // After the first two deaths another ten seconds pass, to prove that the spawner
                // is waiting for the third death and is not merely slow.
                if (i < 2)
                {
                    // The first and second deaths change nothing in the wave.
                    Assert.Equal(coloursBefore, level.Spawner.sequanceMaterial);
                    Assert.Equal(0, level.Spawner.enemySpawnCount);
                    var left = level.Spawner.enemyCount;
                    host.RunSeconds(10f);
                    Assert.Equal(left, level.Spawner.enemyCount);
                }
            }
            // The third death uses up one colour, takes the list from 4 to 3 and later to 2,
            // clears the dead list and must leave an index valid for the shorter list.
            Assert.Equal(coloursBefore.Count - 1, level.Spawner.sequanceMaterial.Count);
            Assert.Empty(level.Spawner.deadEnemyControllers);
            Assert.True(level.Spawner.waveindex >= 0 && level.Spawner.waveindex < level.Spawner.sequanceMaterial.Count);
        }

        Assert.Equal(new[] { 3, 3, 1 }, sizes);
        Assert.Equal(0, level.Spawner.enemyCount);
    }

    [Fact]
    public void TheWaveColourRemovedIsTheOneTheWaveWasDrawnWith()
    {
        using var host = new HeadlessHost(seed: 11);
        var level = Load(host, () => new EnemyFixture(waves: new[] { 2, 0, 2 }));
        // Colour 2 stands at both ends of the list, which tells removal by position from removal
        // by value: taking out index 2 leaves 2, 0, while removing the first match would leave 0,
        // 2. The index must be set before BoardReady, while no enemy has been released.
        level.Spawner.waveindex = 2;
        level.BoardReady = true;
        var released = ReleaseAll(host, level);
        foreach (var enemy in released)
        {
            level.Engage(enemy);
            EnemyFixture.Kill(enemy);
            host.RunSeconds(0.15f);
        }
        Assert.Equal(new[] { 2, 0 }, level.Spawner.sequanceMaterial);
    }

    [Fact]
    public void LanesTakeTurnsAndEachEnemyWalksTowardsItsOwnSlot()
    {
        using var host = new HeadlessHost();
        // With a first wave of 4 all four enemies come without a death in between, so the lane
        // order can be read from one release.
        var level = Load(host, () => new EnemyFixture(lanes: 2, slots: 2, stickmanCount: 4, towerSpawnTime: 0, firstWave: 4));
        level.BoardReady = true;
        var released = ReleaseAll(host, level);

        Assert.Equal(4, released.Count);
        for (var i = 0; i < released.Count; i++)
        {
            // Field keeps release order, so enemies 0 and 2 belong to lane 0 and enemies 1 and 3
            // to lane 1.
            var lane = i % 2;
            var enemy = released[i];
            Assert.Same(level.SlotList[lane].gameObject, enemy.enemyQueue);
            Assert.Equal(EnemyFixture.LaneX(lane), enemy.transform.position.x, 4);
            Assert.Equal(new Vector3(EnemyFixture.LaneX(lane), 0.5f, EnemyFixture.SlotZ + 5f), enemy.targetPosition);
            Assert.Equal(4f, enemy.speed, 4);
        }
    }

    [Fact]
    public void TheFirstEnemyComesInTheFirstStepAfterTheBoardIsFullAndTheNextOnesAnIntervalApart()
    {
        using var host = new HeadlessHost();
        var level = Load(host, () => new EnemyFixture(spawnTime: 2f, stickmanCount: 3, towerSpawnTime: 0));
        var times = new List<float>();
        var seen = 0;
        while (Time.time < 12f)
        {
            // The board fills only after five seconds, so a spawn interval counted from scene load
            // would already have run out twice; the first enemy must depend on the board instead.
            if (!level.BoardReady && Time.time >= 5f) level.BoardReady = true;
            host.Step();
            if (level.Field.Count > seen)
            {
                seen = level.Field.Count;
                times.Add(Time.time);
            }
        }

        Assert.Equal(3, times.Count);
        // A step lasts 1/60 s, so the first enemy is due at about 5.017 s. The limit of one and a
        // half steps, 5.025 s, fails a spawner that needs a second step.
        Assert.InRange(times[0], 5f, 5f + 1.5f / 60f);
        Assert.Equal(2f, times[1] - times[0], 1);
        Assert.Equal(2f, times[2] - times[1], 1);
    }

    [Fact]
    public void NoEnemyComesWhileTheTutorialRunsAndTheFirstOneThenTakesTheFirstStickmansLook()
    {
        using var host = new HeadlessHost();
        var level = Load(host, () => new EnemyFixture(tutorial: true));
        var first = level.Stickman("First", colour: 4, new Vector3(0f, 0f, -5f));
        level.Managers.Game.stickmanList.Add(first);
        level.BoardReady = true;
        // The board is ready throughout these twenty seconds, so only the tutorial flag can be
        // holding the spawner back.
        host.RunSeconds(20f);
        Assert.Empty(level.Field);

        level.Managers.Data.isTutorial = false;
        host.RunSeconds(0.5f);

        var enemy = Assert.Single(level.Field);
        // Colour 4 comes from the stickman put into stickmanList above.
        Assert.Equal(4, EnemyFixture.ColourValueOf(enemy));
        Assert.False(level.Spawner.tutorial);
    }

    [Fact]
    public void InsideTheAccelerationZoneAnEnemyClosesOnFullSpeedAndKeepsWhatItReachedOutside()
    {
        using var host = new HeadlessHost();
        var level = Load(host, () => new EnemyFixture(enemySpeed: 6f));
        level.BoardReady = true;
        host.RunUntil(() => level.Field.Count == 1, 600);
        host.Step();
        var enemy = level.Field[0];
        Assert.Equal(4f, enemy.speed, 4);

        // The flag is set by hand, so the speed rule is tested without a zone or any physics
        // contact.
        enemy.isAccelerationZone = true;
        host.Step();
        // One step closes a ninth of the gap to full speed: from 4 towards 6 that is 2/9, giving
        // about 4.222.
        Assert.Equal(4f + 2f / 9f, enemy.speed, 3);
        host.RunFrames(5);
        var reached = enemy.speed;
        Assert.InRange(reached, 4.5f, 6f);

        enemy.isAccelerationZone = false;
        host.RunFrames(10);
        // Compared exactly, since outside the zone the speed must neither fall back to 4 nor go on
        // rising.
        Assert.Equal(reached, enemy.speed);
    }
}

/// <summary>
/// Checks that inconsistent level data neither throws nor logs an error, and that the three pooled
/// enemies still come and can be killed.
/// </summary>
public class EnemyBrokenDataTests
{
    public static TheoryData<string, int, int, int[], int, int> Cases => new()
    {
        // case, lanes, open slots, wave colours, enemies asked beyond the pool -> enemies on the field
        { "no wave colour at all", 2, 2, new int[0], 0, 3 },
        { "more lanes than open slots", 3, 1, new[] { 2 }, 0, 3 },
        { "no open slot at all", 2, 0, new[] { 2 }, 0, 3 },
        { "the pool runs dry", 2, 2, new[] { 2 }, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DataTheValidatorRejectsNeverMakesTheSpawnerThrow(string @case, int lanes, int slots, int[] waves, int extra, int onField)
    {
        using var host = new HeadlessHost();
        EnemyFixture level = null!;
        host.LoadScene(() => level = new EnemyFixture(lanes: lanes, slots: slots, stickmanCount: 3, towerSpawnTime: 0, spawnTime: 0.1f, waves: waves));
        host.Step();
        // Both counters are raised before the board is ready, so in the last case the spawner is
        // asked for 3 + 2 = 5 enemies with a pool of 3.
        level.Spawner.enemyCount += extra;
        level.Spawner.enemySpawnCount += extra;
        level.BoardReady = true;

        host.RunSeconds(3f);
        foreach (var enemy in level.Field.ToList())
        {
            level.Engage(enemy);
            EnemyFixture.Kill(enemy);
        }
        host.RunSeconds(1f);

        // Written as a condition with a message so that a failure names the case and prints the
        // log.
        Assert.True(host.Log.Count(LogType.Exception) == 0, @case + ": " + string.Join(" | ", host.Log.Messages));
        Assert.True(host.Log.Count(LogType.Error) == 0, @case + ": " + string.Join(" | ", host.Log.Messages));
        Assert.Empty(level.Field);
        // The field is empty by now, so the number of enemies that came is read from enemyIndex.
        Assert.True(level.Spawner.enemyIndex == onField, @case);
    }
}
