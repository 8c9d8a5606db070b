using Platform;

namespace HueBrigade.Scenes.Level;

// The win panel's coins flying from the earned amount up to the money counter, one after another, each
// time the panel is shown. The counter sits above the panel's shade, so the player sees where they land.
public sealed class CoinFlight : MonoBehaviour
{
    private const int Coins = 8;
    private const float Flight = 0.7f;
    private const float Gap = 0.12f;

    public Vector2 from;
    public Vector2 to;
    private readonly RectTransform[] _coins = new RectTransform[Coins];
    private float _time;

    /// <summary>Coins on a layer over the panel, flying between two positions in the panel's own frame.</summary>
    public static CoinFlight Build(Transform panel, Vector2 from, Vector2 to)
    {
        var layer = UiElements.Fill("Coin Flight", panel);
        var flight = layer.gameObject.AddComponent<CoinFlight>();
        flight.from = from;
        flight.to = to;
        for (var i = 0; i < Coins; i++)
        {
            var coin = UiElements.Coin(layer, new Vector2(0.5f, 0.5f), 70f, from);
            flight._coins[i] = coin.rectTransform;
        }
        return flight;
    }

    protected override void OnEnable()
    {
        _time = 0f;
        Place();
    }

    protected override void Update()
    {
        _time += Time.unscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        for (var i = 0; i < Coins; i++)
        {
            var t = Mathf.Clamp01((_time - 0.4f - i * Gap) / Flight);
            var coin = _coins[i];
            coin.gameObject.SetActive(t > 0f && t < 1f);
            if (t <= 0f || t >= 1f) continue;
            // Eased in, with an arc to the side so the coins read as flying, not sliding.
            var eased = t * t * (3f - 2f * t);
            var arc = new Vector2(-110f, 0f) * (4f * t * (1f - t));
            coin.anchoredPosition = Vector2.Lerp(from, to, eased) + arc;
        }
    }
}
