using Platform;

namespace HueBrigade.Scenes.Level;

/// <summary>Opens the tutorial samples from the game: F2 the candy board, F3 the walking player.</summary>
public class SampleShortcuts : MonoBehaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F2)) SceneManager.LoadScene("candy");
        else if (Input.GetKeyDown(KeyCode.F3)) SceneManager.LoadScene("walk");
    }
}
