using Platform;

namespace HueBrigade.Scenes.Level;

/// <summary>Opens the tutorial samples from the game: F2 the candy board, F3 the walking player.</summary>
public class SampleShortcuts : MonoBehaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F2)) Open("candy");
        else if (Input.GetKeyDown(KeyCode.F3)) Open("walk");
    }

    // Leaving the level for a sample keeps the progress, as going to the background does.
    private static void Open(string scene)
    {
        if (EngineObject.Exists(GameManager.gameManager)) GameManager.gameManager!.SaveProgressAsLeft();
        SceneManager.LoadScene(scene);
    }
}
