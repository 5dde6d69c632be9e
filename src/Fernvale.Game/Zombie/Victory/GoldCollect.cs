using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Zombie;

/// <summary>
/// Drops a fallen zombie's coins where it fell, one every <see cref="_timeToBomb"/> seconds, then
/// hides itself for reuse. The coins start at chest height, above the height at which a coin
/// loses its body, so every one of them jumps, falls and flies.
/// </summary>
public sealed class GoldCollect : MonoBehaviour
{
    public const float DropHeight = 1f;

    public int currencyNum;
    public float timeToBomb = 0.15f;
    public float _timeToBomb;
    /// <summary>The coin template.</summary>
    public Template? gold;
    public float value;
    /// <summary>The gold counter the coins fly to.</summary>
    public Transform? counter;

    private int dropped;
    private float nextDrop;

    protected override void Awake() => _timeToBomb = timeToBomb;

    protected override void OnEnable()
    {
        currencyNum = 0;
        dropped = 0;
        nextDrop = 0f;
    }

    /// <summary>Sets the drop: <paramref name="currencyNum"/> coins worth <paramref name="value"/> each; 0 coins leaves the holder as it was.</summary>
    public void BombCoin(int currencyNum, float value)
    {
        if (currencyNum == 0) return;
        this.currencyNum = currencyNum;
        this.value = value;
        dropped = 0;
        nextDrop = 0f;
    }

    protected override void Update()
    {
        if (dropped >= currencyNum)
        {
            gameObject.SetActive(false);
            return;
        }
        nextDrop -= world.Time.deltaTime;
        while (nextDrop <= 0f && dropped < currencyNum)
        {
            DropOne();
            dropped++;
            nextDrop += _timeToBomb;
        }
    }

    private void DropOne()
    {
        if (gold is null) return;
        var coin = ParkingPool.Instance.Take<CoinAnim>(gold);
        if (coin is null) return;
        coin.SetTheValue(value);
        coin.counter = counter;
        var p = transform.position;
        coin.Drop(new Vector3(p.X, MathF.Max(p.Y, 0f) + DropHeight, p.Z));
    }
}
