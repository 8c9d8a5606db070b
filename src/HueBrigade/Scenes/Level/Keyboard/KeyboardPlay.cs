using Platform;

namespace HueBrigade.Scenes.Level;

// Plays the level from the keyboard: the arrows move a highlight over the stickmen still on the board,
// Enter or Space taps the highlighted one as a tap on him would, 1, 2 and 3 press the boosters, and
// Enter presses the main button of the panel on top (continue, retry, the pop-up's close, resume);
// while paused the arrows step over the menu's buttons instead.
// The highlight shows from the first key press on, so a player with a mouse never sees it.
public sealed class KeyboardPlay : MonoBehaviour
{
    private static readonly Vector3 RingLift = new(0f, 0.06f, 0f);
    private static readonly KeyCode[] BoosterKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3];

    public GameManager game = null!;
    public PlayerInput player = null!;
    public PauseMenu? pause;
    public GameObject? highlight;

    private bool _used;
    private Vector3 _lastAt;

    public Stickman? selected { get; private set; }

    protected override void Update()
    {
        bool enter = Input.GetKeyDown(KeyCode.Return);
        if (pause != null && pause.paused)
        {
            if (pause.focus is not { } focus) return;
            if (enter) focus.Press();
            else if (Input.GetKeyDown(KeyCode.UpArrow)) focus.Move(0, 1);
            else if (Input.GetKeyDown(KeyCode.DownArrow)) focus.Move(0, -1);
            else if (Input.GetKeyDown(KeyCode.LeftArrow)) focus.Move(-1, 0);
            else if (Input.GetKeyDown(KeyCode.RightArrow)) focus.Move(1, 0);
            return;
        }
        if (enter && MainButton.Top() is { } button)
        {
            button.onClick.Invoke();
            return;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Move(new Vector3(-1f, 0f, 0f));
        if (Input.GetKeyDown(KeyCode.RightArrow)) Move(new Vector3(1f, 0f, 0f));
        if (Input.GetKeyDown(KeyCode.UpArrow)) Move(new Vector3(0f, 0f, 1f));
        if (Input.GetKeyDown(KeyCode.DownArrow)) Move(new Vector3(0f, 0f, -1f));
        if (enter || Input.GetKeyDown(KeyCode.Space)) Tap();
        for (int b = 0; b < BoosterKeys.Length; b++)
            if (Input.GetKeyDown(BoosterKeys[b])) PressBooster(b);
    }

    protected override void LateUpdate()
    {
        // A stickman that leaves the board hands the highlight to the one nearest where he stood.
        if (_used && !OnBoard(selected)) selected = Nearest(_lastAt);
        bool show = _used && selected != null;
        if (highlight == null) return;
        if (highlight.activeSelf != show) highlight.SetActive(show);
        if (show) highlight.transform.position = selected!.transform.position + RingLift;
    }

    private void Move(Vector3 direction)
    {
        if (!_used || !OnBoard(selected))
        {
            _used = true;
            selected = Front();
        }
        else if (Next(selected!.transform.position, direction) is { } next)
        {
            selected = next;
        }
        if (selected != null) _lastAt = selected.transform.position;
    }

    // The same tap the board's touch handling makes once its ray has found the stickman; a locked board takes none.
    private void Tap()
    {
        if (!_used || !OnBoard(selected))
        {
            Move(Vector3.zero);
            return;
        }
        if (player.isLocked) return;
        _lastAt = selected!.transform.position;
        player.TapStickman(selected);
    }

    private void PressBooster(int index)
    {
        var buttons = game.uiManager != null ? game.uiManager.boosterButtons : [];
        if (index >= buttons.Length || buttons[index] == null || !buttons[index].activeInHierarchy) return;
        var button = buttons[index].GetComponent<Button>();
        if (button != null && button.IsInteractable()) button.onClick.Invoke();
    }

    private bool OnBoard(Stickman? s) =>
        EngineObject.Exists(s) && s!.gameObject.activeInHierarchy && EngineObject.Exists(s.cell)
        && !EngineObject.Exists(s.targetCell) && !EngineObject.Exists(s._enemyController);

    // The first pick: the front row (nearest the slots), the middle of it.
    private Stickman? Front()
    {
        Stickman? best = null;
        foreach (var s in game.stickmanList)
        {
            if (!OnBoard(s)) continue;
            var p = s.transform.position;
            if (best == null) { best = s; continue; }
            var q = best.transform.position;
            if (p.z > q.z + 0.01f || (Mathf.Abs(p.z - q.z) <= 0.01f && Mathf.Abs(p.x) < Mathf.Abs(q.x))) best = s;
        }
        return best;
    }

    // The stickman a step in the direction: ahead of the current one, preferring those in line with it.
    private Stickman? Next(Vector3 from, Vector3 direction)
    {
        Stickman? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in game.stickmanList)
        {
            if (!OnBoard(s) || ReferenceEquals(s, selected)) continue;
            var offset = s.transform.position - from;
            offset.y = 0f;
            float along = Vector3.Dot(offset, direction);
            if (along <= 0.01f) continue;
            float across = (offset - direction * along).magnitude;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private Stickman? Nearest(Vector3 at)
    {
        Stickman? best = null;
        float bestDistance = float.MaxValue;
        foreach (var s in game.stickmanList)
        {
            if (!OnBoard(s)) continue;
            float d = (s.transform.position - at).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
            }
        }
        return best;
    }
}
