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

    [Theory]
    // where on the locked slot's tile the press lands (offset from the slot's centre, on the tile top) -> bought
    [InlineData(0f, 0f, true)]
    [InlineData(-0.8f, -0.8f, true)]
    [InlineData(0.8f, 0.8f, true)]
    [InlineData(0.8f, -0.8f, true)]
    [InlineData(2.2f, 0f, false)]
    public void APressAnywhereOnALockedSlotsTileBuysIt(float x, float z, bool bought)
    {
        using var host = new HeadlessHost(seed: 1, screenWidth: 540, screenHeight: 960);
        PlayerPrefs.SetInt("LevelIndex", 1);
        PlayerPrefs.SetInt("Money", 200);
        SceneCatalog.RegisterAll();
        host.LoadScene(0);
        host.RunFrames(2);
        var slot = DataManager.dataManager!.notBuyed[0];

        Assert.True(host.TapWorld(slot.transform.position + new Vector3(x, 0.2f, z)));
        host.RunFrames(2);

        Assert.Equal(bought, TargetCellManager.targetCellManager!.targetCells.Contains(slot));
        Assert.Equal(bought ? 200 - slot.price : 200, PlayerInput.playerInput!.targetMoney);
    }
}
