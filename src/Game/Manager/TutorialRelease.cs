using Platform;

// The one place a tutorial level's tutorial ends, however it ended: completed, skipped, or done on an earlier
// play (the manager then hides its object at once). The data manager's tutorial flag is cleared, so the enemies
// are let out, the tap hint goes and the one-stickman tap rule is lifted, once: a stickman arriving after the end
// does not switch the rule on again.
public sealed class TutorialRelease : MonoBehaviour
{
    public DataManager data = null!;
    public PlayerInput player = null!;
    public GameObject? tutorialObject;
    public bool released;

    // Set on a level whose tutorial only shows a booster: its first enemy keeps the wave's colour instead of
    // taking the first stickman's, which only suits the guided first level and would unbalance a mixed board.
    public bool keepWaveColours;

    /// <summary>Bound to the tutorial's completion and to the end of all tutorials (raised by a skip too).</summary>
    public void LetTheLevelGoOn()
    {
        if (released) return;
        released = true;
        // Nothing is left to watch for.
        enabled = false;
        Apply();
    }

    protected override void Update()
    {
        // The manager's object is shown only on a tutorial level and hidden once its tutorial is over.
        var level = data.currentLevel;
        if (level is null || !level.isTutorial || !EngineObject.Exists(tutorialObject) || tutorialObject!.activeSelf) return;
        LetTheLevelGoOn();
    }

    private void Apply()
    {
        if (data.isTutorial) data.FinishTutorial();
        // The board's tap hint goes with the tutorial, also where no guided tap has hidden it.
        if (EngineObject.Exists(player.tapToPlay) && player.tapToPlay.activeSelf) player.tapToPlay.SetActive(false);

        player.isTutorial = false;
        var spawner = EnemySpawnManager.enemySpawnManager;
        if (keepWaveColours && EngineObject.Exists(spawner)) spawner!.tutorial = false;
    }
}
