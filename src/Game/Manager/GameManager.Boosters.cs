using Platform;

// The three paid aids on the HUD. Each button passes its own position; prices are taken from the
// balance, and the shown money counts down to it.
public partial class GameManager
{
    public void ChangeColorToOriginAllMysteryStickman(int buttonIndex)
    {
        if (!CanAfford(buttonIndex)) return;
        playerInput.targetMoney -= priceOfBoosters[buttonIndex];
        // Each reveal takes the stickman off the list.
        var mysteries = playerInput.mysteryStickmans;
        while (mysteries.Count > 0)
        {
            var stickman = mysteries[0];
            playerInput.Reveal(stickman);
            playerInput.ShowLook(stickman);
        }
        SetPressable(buttonIndex, false);
        LevelProbe.Observer?.BoosterUsed("reveal");
        CheckBooster();
    }

    public void ColorChanger(int buttonIndex)
    {
        if (!CanAfford(buttonIndex)) return;
        playerInput.targetMoney -= priceOfBoosters[buttonIndex];
        var colours = playerInput.colorChangeStickmans;
        var stickmen = playerInput.stickmansColorChange;
        // Only the stickmen still on the board and not on their way take part.
        foreach (var stickman in gameManager!.stickmanList)
        {
            if (Exists(stickman.targetCell) || stickman.isMystery || Exists(stickman._enemyController)) continue;
            if (stickman.bodyColor == null) continue;
            colours.Add(stickman.bodyColor);
            stickmen.Add(stickman);
        }
        // Deal the collected colours out again, each exactly once; each stickman then looks as its state says.
        var count = colours.Count;
        for (var k = 0; k < count; k++)
        {
            var r = Platform.Random.Range(0, colours.Count);
            var stickman = stickmen[k];
            stickman.bodyColor = Outlined(colours[r]);
            playerInput.ShowLook(stickman);
            colours.RemoveAt(r);
        }
        stickmen.Clear();
        LevelProbe.Observer?.BoosterUsed("shuffle");
        CheckBooster();
    }

    public void EnemySpeedDecreaser(int buttonIndex)
    {
        if (!CanAfford(buttonIndex)) return;
        var paid = false;
        foreach (var enemy in enemySpawnManager.currentEnemies)
        {
            if (enemy.isSpeedDownBoosterUsed) continue;
            enemy.speed *= 0.5f;
            enemy.isSpeedDownBoosterUsed = true;
            enemyControllers.Add(enemy);
            if (paid) continue;
            // Paid once per press, and only when some enemy is slowed.
            paid = true;
            playerInput.targetMoney -= priceOfBoosters[buttonIndex];
            SetPressable(buttonIndex, false);
        }
        if (paid) LevelProbe.Observer?.BoosterUsed("slow");
        CheckBooster();
    }

    // The balance has changed: the buttons follow it.
    private void CheckBooster()
    {
        if (Exists(uiManager)) uiManager.RefreshBoosters(playerInput.targetMoney);
    }

    private Material Outlined(Material m)
    {
        var c = playerInput.ColourOf(m);
        return c >= 0 && c < playerInput.outlinedMaterials.Count ? playerInput.outlinedMaterials[c] : m;
    }

    private bool CanAfford(int buttonIndex) =>
        buttonIndex >= 0 && buttonIndex < priceOfBoosters.Length && playerInput.targetMoney >= priceOfBoosters[buttonIndex];

    private void SetPressable(int buttonIndex, bool pressable)
    {
        if (buttonIndex >= uiManager.boosterButtons.Length) return;
        var button = uiManager.boosterButtons[buttonIndex].GetComponent<Button>();
        if (Exists(button)) button.interactable = pressable;
    }
}
