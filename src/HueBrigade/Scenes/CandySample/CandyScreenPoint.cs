using Platform;

namespace HueBrigade.Scenes.CandySample;

/// <summary>Keeps an interface point over a place of the board, so the hand can walk between board places.</summary>
public class CandyScreenPoint : MonoBehaviour
{
    public Vector3 world;

    protected override void LateUpdate()
    {
        Camera? camera = Camera.main;
        if (camera is null) return;
        Vector3 s = camera.WorldToScreenPoint(world);
        transform.position = new Vector3(s.x, s.y, 0f);
    }
}
