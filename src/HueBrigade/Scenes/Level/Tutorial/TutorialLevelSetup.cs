using System.Collections;
using System.Globalization;
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Level;

// Fits the tutorial to the level once the load has chosen it. The load shows the manager's object only on a
// tutorial level, which wakes this component before the manager's first frame collects its stages: the stages
// beyond the level's stickmen are hidden (hidden stages are not collected), the booster stage stays only where
// the level unlocks a booster (alone past the first level), and the save key becomes the level's own, so each
// tutorial level keeps its own "done" flag.
public sealed class TutorialLevelSetup : MonoBehaviour
{
    public TutorialManager manager = null!;
    public DataManager data = null!;
    public UIManager ui = null!;
    public List<TutorialStage> guidedStages = new();
    public TutorialStage focusStage = null!;
    public TutorialModule_CutOutMask focus = null!;
    public TutorialFocusTarget focusTarget = null!;
    public TutorialRelease release = null!;

    protected override void Awake()
    {
        var level = data.currentLevel;
        if (level is null) return;
        manager.SaveKey = "level" + level.levelIndex.ToString(CultureInfo.InvariantCulture);

        var booster = IntroducedBooster();
        // Past the first level the player knows the taps, so a level that brings a booster only shows it; its
        // focus is then the first stage, which the game starts at the first arrival on the board.
        var focusOnly = booster >= 0 && data.levelIndex > 0;
        // The first enemy takes the first stickman's colour only on the guided first level; a tutorial level
        // met again past the authored ones keeps its waves, or a colour would come once too often.
        release.keepWaveColours = data.levelIndex > 0;
        var guided = focusOnly ? 0 : GuidedTaps(level);
        for (var i = 0; i < guidedStages.Count; i++) guidedStages[i].gameObject.SetActive(i < guided);

        if (booster < 0)
        {
            focusStage.gameObject.SetActive(false);
            return;
        }

        if (focusOnly) focusStage.StageStartTrigger = TriggerType.ManualCall;
        focusTarget.source = ui.boosterButtons[booster].GetComponent<RectTransform>();
        TutorialBoosterFocus.SetCaption(focus, ui.boosterLocked[booster].boosterName);
    }

    /// <summary>Bound to the focus stage's start: it ends a fixed time after it shows, so it never holds the level.</summary>
    public void EndTheFocusLater() => StartCoroutine(EndTheFocus());

    private IEnumerator EndTheFocus()
    {
        yield return new WaitForSeconds(TutorialBoosterFocus.ShowSeconds);
        manager.StageCompleted(0, focusStage.StageIndex);
    }

    // The board stickmen the game will place, at most one per open slot.
    public static int GuidedTaps(LevelData level) =>
        Math.Min(Math.Min(level.stickmanCount, level.stickmanDatas.Count), TutorialContent.MaxGuidedTaps);

    // The first booster whose button unlocks on this level, or -1.
    private int IntroducedBooster()
    {
        var unlocks = ui.boosterLocked;
        for (var b = 0; b < unlocks.Length && b < ui.boosterButtons.Length; b++)
        {
            if (unlocks[b].reqLevel == data.levelIndex && EngineObject.Exists(ui.boosterButtons[b])) return b;
        }

        return -1;
    }
}
