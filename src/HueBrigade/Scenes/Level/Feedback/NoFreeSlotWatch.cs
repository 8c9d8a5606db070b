using Platform;

namespace HueBrigade.Scenes.Level;

// Shows the "No free slot!" banner and makes the slots flash red while no held stickman can fight
// anything still to come; both go as soon as that changes (a slot bought) or the level has a result.
public sealed class NoFreeSlotWatch : MonoBehaviour
{
    public const string BannerText = "No free slot!";

    public GameObject? banner;
    private float _phase;

    /// <summary>True while the warning shows.</summary>
    public bool Warning { get; private set; }

    protected override void Update()
    {
        var ui = UIManager.uiManager;
        var slots = TargetCellManager.targetCellManager;
        var spawner = EnemySpawnManager.enemySpawnManager;
        var player = PlayerInput.playerInput;
        var warn = Exists(ui) && Exists(slots) && Exists(spawner) && Exists(player) && !ui!.isLevelLost && !ui.winPanel.activeSelf
            && NoFreeSlot.Holds(slots!, spawner!, player!.outlinedMaterials);
        _phase = warn ? _phase + Time.unscaledDeltaTime : 0f;
        if (warn != Warning && banner != null) banner.SetActive(warn);
        Warning = warn;
        if (!Exists(slots)) return;
        var glow = warn ? Mathf.Abs(Mathf.Sin(_phase * 6f)) : 0f;
        var cells = slots!.targetCells;
        for (var i = 0; i < cells.Count; i++) cells[i].GetComponent<SlotFlash>()?.Tint(ScenePalette.Feedback.Alarm, glow);
    }
}

// The tint of one slot's pad while the warning flashes.
public sealed class SlotFlash : MonoBehaviour
{
    public Renderer? pad;
    public Color rest;

    public void Tint(Color alarm, float amount)
    {
        if (pad != null) pad.sharedMaterial.color = Color.Lerp(rest, alarm, amount);
    }
}
