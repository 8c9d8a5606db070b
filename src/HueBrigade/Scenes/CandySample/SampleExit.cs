using Platform;

namespace HueBrigade.Scenes.CandySample;

/// <summary>Leaves a sample scene for the level scene when Backspace is pressed (Escape closes the window).</summary>
public class SampleExit : MonoBehaviour
{
    public const int LevelScene = 0;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Backspace)) BackToGame();
    }

    public static void BackToGame() => SceneManager.LoadScene(LevelScene);
}
