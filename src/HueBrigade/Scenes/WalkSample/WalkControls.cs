using Platform;
using QUORVA.TUTORIAL_SYSTEM.Samples;

namespace HueBrigade.Scenes.WalkSample;

/// <summary>The R key turns the walker to face ahead again (the same as the button on screen).</summary>
public class WalkControls : MonoBehaviour
{
    public Player? player;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.R) && Exists(player)) player!.ResetRotation();
    }
}
