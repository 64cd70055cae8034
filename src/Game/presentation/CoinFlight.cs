using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>
/// Coins flying from where they were earned to a coin balance, which counts up by a share as each one lands. The
/// wallet holds the coins before the first one leaves: the flight only shows them arriving, so a flight cut short
/// (a tap skips it, the scene goes) loses nothing. A flight lasts about a second; with reduced motion the coins
/// take a short, straight way. Between flights the component is off.
/// </summary>
public sealed class CoinFlight : Component
{
    /// <summary>At most this many coins fly; a larger sum shares them out.</summary>
    public const int MOST_COINS = 10;

    /// <summary>One coin's way, and the time between two coins leaving (also the pace of the count-up).</summary>
    public const float FLIGHT_SECONDS = 0.5f;
    public const float REDUCED_FLIGHT_SECONDS = 0.2f;
    public const float GAP_SECONDS = 0.1f;

    const float COIN_SIZE = 40f;
    const float ARC = 90f;

    readonly UIImage[] coins = new UIImage[MOST_COINS];
    UIRect? target;
    Action<int>? show;
    Vector2 start;
    int from;
    int to;
    int count;
    int landed;
    float elapsed;
    float flight;

    protected override void Awake()
    {
        for (int i = 0; i < MOST_COINS; i++)
        {
            var coin = new GameObject("FlyingCoin");
            coin.transform.SetParent(transform, false);
            coin.AddComponent<UIRect>().Anchor(Vector2.Zero, Vector2.Zero, new Vector2(COIN_SIZE, COIN_SIZE));
            UIImage look = coin.AddComponent<UIImage>();
            look.sprite = new Sprite("coin", COIN_SIZE, COIN_SIZE);
            coin.SetActive(false);
            coins[i] = look;
        }
        enabled = false;
    }

    public bool flying => enabled;

    /// <summary>
    /// Flies the coins that took a balance from one sum to another, from a point of the canvas (canvas units, origin
    /// bottom left) to the target, showing each step of the count through <paramref name="shown"/>. A flight under
    /// way lands at once first.
    /// </summary>
    public void Fly(Vector2 fromPoint, UIRect to, int before, int after, Action<int> shown)
    {
        Land();
        if (after <= before)
        {
            shown(after);
            return;
        }
        target = to;
        show = shown;
        start = fromPoint;
        from = before;
        this.to = after;
        count = Math.Min(after - before, MOST_COINS);
        landed = 0;
        elapsed = 0f;
        flight = Motion.Reduced ? REDUCED_FLIGHT_SECONDS : FLIGHT_SECONDS;
        shown(before);
        enabled = true;
    }

    /// <summary>Every coin still in the air lands now and the balance shows its sum.</summary>
    public void Land()
    {
        if (!enabled)
            return;
        show?.Invoke(to);
        for (int i = 0; i < MOST_COINS; i++)
            coins[i].gameObject.SetActive(false);
        target = null;
        show = null;
        enabled = false;
    }

    protected override void Update()
    {
        // A tap lands them, as the flight is only there to be seen.
        if (Input.GetMouseButtonDown(0) || target == null || !target.gameObject.activeInHierarchy)
        {
            Land();
            return;
        }
        elapsed += Time.deltaTime;
        Vector2 end = target.rect.center;
        int arrived = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (elapsed - i * GAP_SECONDS) / flight;
            GameObject coin = coins[i].gameObject;
            if (t >= 1f)
            {
                arrived++;
                coin.SetActive(false);
                continue;
            }
            coin.SetActive(t >= 0f);
            if (t >= 0f)
                coin.GetComponent<UIRect>()!.anchoredPosition = Along(end, t);
        }
        if (arrived != landed)
        {
            landed = arrived;
            show?.Invoke(from + (int)((long)(to - from) * landed / count));
        }
        if (landed == count)
            Land();
    }

    // An arc that rises and eases into the balance; straight with reduced motion.
    Vector2 Along(Vector2 end, float t)
    {
        float eased = t * t * (3f - 2f * t);
        Vector2 point = Vector2.Lerp(start, end, eased);
        if (Motion.Reduced)
            return point;
        return point + new Vector2(0f, ARC * 4f * t * (1f - t));
    }
}
