using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>A dropped coin: one coin for the wallet when collected, with the sound "Gold_Collect".</summary>
public sealed class Coin : Pickup
{
    /// <summary>Reach: the radius given to <see cref="col"/> whenever it is dropped.</summary>
    public float followRange = 5f;
    public SphereCollider? col;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (col.Alive()) col.radius = followRange;
    }

    protected override Vector3 ScaleFor(float s) => new(s, s, 0f);

    protected override void OnCollected()
    {
        var wallet = CoinManager.Existing;
        if (wallet.Alive()) wallet.AddCoins(1);
        PlaySound("Gold_Collect");
    }
}
