using Platform;

namespace HueBrigade.Scenes.Level;

// Makes the HUD coin throb while the shown money is still counting towards the balance.
public sealed class CoinPulse : MonoBehaviour
{
    public PlayerInput? playerInput;
    private float _phase;

    protected override void Update()
    {
        var counting = playerInput != null && playerInput.money != playerInput.targetMoney;
        _phase = counting ? _phase + Time.unscaledDeltaTime * 14f : 0f;
        var scale = counting ? 1f + 0.12f * Mathf.Abs(Mathf.Sin(_phase)) : 1f;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
