/*
 * Checks how the game manager counts free slots and enemies that can be fought, and when those
 * counts end the level. The nested Field connects a ManagerFixture's game manager to slots, a
 * spawner and a UI; Hold and Enemy then place bodies by palette colour. The tests either read the
 * two counts directly or run the whole check and look at its log, the game over panel and the time
 * scale.
 */
using Platform;

// The game manager's stalemate check over a row of slots and the enemies on the field, matched by the
// colour their bodies show.
public class StalemateCheckTests
{
    private sealed class Field : IDisposable
    {
        public readonly ManagerFixture F = new();
        public readonly TargetCellManager Slots;
        public readonly EnemySpawnManager Spawner;
        public readonly UIManager Ui;
        private readonly GameObject _holder;

        public Field(int slots)
        {
            _holder = new GameObject("Field");
            // An inactive holder keeps the managers on it from running their own callbacks, so the
            // field changes only through the calls a test makes.
            _holder.SetActive(false);
            Slots = _holder.AddComponent<TargetCellManager>();
            Spawner = _holder.AddComponent<EnemySpawnManager>();
            Slots.enemySpawnManager = Spawner;
            for (var i = 0; i < slots; i++)
            {
                var slot = new GameObject("Target Cell " + i) { }.AddComponent<TargetCell>();
                slot.enabled = false;
                slot.index = i;
                Slots.targetCells.Add(slot);
            }

            Ui = _holder.AddComponent<UIManager>();
            Ui._playerInput = F.Player;
            Ui._dataManager = F.Data;
            Ui.gameOver = new GameObject("Game Over");
            // Hidden at first, so an active panel afterwards shows that the level was ended.
            Ui.gameOver.SetActive(false);
            Ui.winPanel = new GameObject("Win");
            F.Game.targetCell = Slots;
            F.Game._uiManager = Ui;
        }

        private SkinnedMeshRenderer Body(string name, int colour, float nudge = 0f)
        {
            var go = new GameObject(name);
            // Parenting comes before the components are added, so they join an inactive hierarchy
            // and do not start up.
            go.transform.SetParent(_holder.transform, false);
            var body = go.AddComponent<SkinnedMeshRenderer>();
            var c = ManagerFixture.Palette(colour);
            // Each body gets its own material, so a match has to come from colour values and not
            // from a shared reference. The nudge shifts only the red channel.
            body.sharedMaterial = new Material(name, new Color(c.r + nudge, c.g, c.b, c.a));
            return body;
        }

        public Stickman Hold(int slot, int colour)
        {
            var stickman = Body("Stickman", colour).gameObject.AddComponent<Stickman>();
            stickman.skinnedMeshRenderer = stickman.GetComponent<SkinnedMeshRenderer>()!;
            Slots.targetCells[slot].objectOn = stickman;
            return stickman;
        }

        public EnemyController Enemy(int colour, Stickman? engagedWith = null, float nudge = 0f)
        {
            var enemy = Body("Enemy", colour, nudge).gameObject.AddComponent<EnemyController>();
            enemy.skinnedMeshRenderer = enemy.GetComponent<SkinnedMeshRenderer>()!;
            enemy.targetObject = engagedWith;
            // Nothing spawns here, so the enemy is entered by hand in the spawner's list.
            Spawner.currentEnemies.Add(enemy);
            return enemy;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void An_enemy_is_counted_once_however_many_slots_could_fight_it_and_engaged_ones_not_at_all()
    {
        using var field = new Field(3);
        var red = field.Hold(0, 2);
        field.Hold(2, 2);
        field.Enemy(2);
        field.Enemy(2, engagedWith: red);
        field.Enemy(3);
        // Red is off by 0.000005, which still matches. This enemy and the first make 2, although
        // two slots hold their colour; the second is engaged and the third matches no slot. Slot 1
        // is empty, which gives the one free slot.
        field.Enemy(2, nudge: 5e-6f);

        Assert.Equal(2, field.F.Game.CheckEqualsStickman());
        Assert.Equal(1, field.F.Game.CheckFreeTargetCell());
    }

    [Fact]
    public void A_colour_off_by_more_than_the_tolerance_is_another_colour()
    {
        using var field = new Field(1);
        field.Hold(0, 2);
        // Four times the nudge that still matches in the test above, so the tolerance must lie
        // between 0.000005 and 0.00002.
        field.Enemy(2, nudge: 2e-5f);

        Assert.Equal(0, field.F.Game.CheckEqualsStickman());
    }

    [Fact]
    public void Every_slot_held_with_nothing_to_fight_logs_the_counts_and_ends_the_level_as_lost()
    {
        using var field = new Field(2);
        field.Hold(0, 0);
        field.Hold(1, 1);
        field.Enemy(4);
        // Drops whatever the set-up logged, because the messages are compared as a complete list.
        field.F.Host.Log.Clear();

        field.F.Game.CheckMatchStickman();

        // The order is fixed: enemies that can be fought, free slots, then the reason for the
        // loss.
        Assert.Equal(new[] { "0", "Free 0", "equalCount <= 0" }, field.F.Host.Log.Messages);
        Assert.True(field.Ui.gameOver.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_free_slot_or_a_possible_fight_only_logs(bool freeSlot, bool fight)
    {
        using var field = new Field(2);
        field.Hold(0, 0);
        // With a free slot, slot 1 stays empty and colour 4 matches nobody: 0 fights, 1 free. With
        // a fight, both slots are held and the enemy matches slot 1: 1 fight, 0 free. One nonzero
        // count is enough to keep the level going.
        if (!freeSlot) field.Hold(1, 1);
        field.Enemy(fight ? 1 : 4);
        field.F.Host.Log.Clear();

        field.F.Game.CheckMatchStickman();

        Assert.Equal(new[] { fight ? "1" : "0", freeSlot ? "Free 1" : "Free 0" }, field.F.Host.Log.Messages);
        Assert.False(field.Ui.gameOver.activeSelf);
    }
}
