using Platform;

namespace HueBrigade.Scenes.Level;

// Makes the HUD coin throb, and tick, while the shown money is still counting towards the balance.
public sealed class CoinPulse : MonoBehaviour
{
    public PlayerInput? playerInput;
    private const float TickInterval = 0.07f;
    private float _phase;
    private float _sinceTick = TickInterval;

    protected override void Update()
    {
        var counting = playerInput != null && playerInput.money != playerInput.targetMoney;
        _phase = counting ? _phase + Time.unscaledDeltaTime * 14f : 0f;
        // The first tick sounds as the count starts, then one every interval while it runs.
        if (!counting) _sinceTick = TickInterval;
        else if ((_sinceTick += Time.unscaledDeltaTime) >= TickInterval)
        {
            _sinceTick = 0f;
            Audio.Play(Sound.GameSounds.Coin);
        }
        var scale = counting ? 1f + 0.12f * Mathf.Abs(Mathf.Sin(_phase)) : 1f;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
