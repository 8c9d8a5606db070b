using HueBrigade.Scenes;
using Platform;

namespace HueBrigade.Tests.Level;

// The level scene as shipped: the locked slots open by themselves from their required levels, in chain
// order, without touching the balance; a successor not yet earned shows its lock.
public class SlotUnlockTests
{
    [Theory]
    [InlineData(0, new[] { 0, 1, 2 }, 3)]
    [InlineData(10, new[] { 0, 1, 2, 3 }, 4)]
    [InlineData(25, new[] { 0, 1, 2, 3, 4 }, -1)]
    public void SlotsOpenByLevelAlongTheirChain(int levelIndex, int[] open, int lockedShown)
    {
        using var host = new HeadlessHost(seed: 1);
        PlayerPrefs.SetInt("LevelIndex", levelIndex);
        PlayerPrefs.SetInt("Money", 75);
        SceneCatalog.RegisterAll();
        host.LoadScene(0);
        host.RunFrames(2);

        var registry = TargetCellManager.targetCellManager!;
        Assert.Equal(open, registry.targetCells.Select(s => s.index));
        Assert.Equal(75, PlayerInput.playerInput!.targetMoney);
        var notBuyed = DataManager.dataManager!.notBuyed;
        foreach (var slot in notBuyed)
        {
            var isOpen = registry.targetCells.Contains(slot);
            Assert.Equal(isOpen ? 1 : 0, slot.isFree);
            Assert.Equal(!isOpen, slot.locked.activeSelf);
        }
        var waiting = notBuyed.Where(s => !registry.targetCells.Contains(s)).ToList();
        if (lockedShown < 0) Assert.Empty(waiting);
        else Assert.Equal(lockedShown, Assert.Single(waiting).index);
        Assert.All(waiting, s => Assert.True(s.gameObject.activeInHierarchy));
    }
}
