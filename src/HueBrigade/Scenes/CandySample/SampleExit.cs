using Platform;

namespace HueBrigade.Scenes.CandySample;

/// <summary>Leaves a sample scene for the level scene on Backspace or Escape (the key that steps back in the game).</summary>
public class SampleExit : MonoBehaviour
{
    public const int LevelScene = 0;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetKeyDown(KeyCode.Escape)) BackToGame();
    }

    public static void BackToGame() => SceneManager.LoadScene(LevelScene);
}
