using System.Globalization;
using Platform;
using QUORVA.TUTORIAL_SYSTEM;

namespace HueBrigade.Scenes.Level;

// Fits the tutorial to the level once the load has chosen it. The load shows the manager's object only on a
// tutorial level, which wakes this component before the manager's first frame collects its stages: the stages
// beyond the level's stickmen are hidden (hidden stages are not collected), the booster stage stays only where
// the level unlocks a booster, and the save key becomes the level's own, so each tutorial level keeps its own
// "done" flag.
public sealed class TutorialLevelSetup : MonoBehaviour
{
    public TutorialManager manager = null!;
    public DataManager data = null!;
    public UIManager ui = null!;
    public List<TutorialStage> guidedStages = new();
    public TutorialStage focusStage = null!;
    public TutorialModule_CutOutMask focus = null!;
    public TutorialFocusTarget focusTarget = null!;

    protected override void Awake()
    {
        var level = data.currentLevel;
        if (level is null) return;
        manager.SaveKey = "level" + level.levelIndex.ToString(CultureInfo.InvariantCulture);

        var guided = GuidedTaps(level);
        for (var i = 0; i < guidedStages.Count; i++) guidedStages[i].gameObject.SetActive(i < guided);

        var booster = IntroducedBooster();
        if (booster < 0)
        {
            focusStage.gameObject.SetActive(false);
            return;
        }

        focusTarget.source = ui.boosterButtons[booster].GetComponent<RectTransform>();
        TutorialBoosterFocus.SetCaption(focus, ui.boosterLocked[booster].boosterName);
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
