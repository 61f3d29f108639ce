using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// A dropped coin: its worth for the wallet when collected (one coin, more once drops past the bound on coins
/// lying about were added to it, see <see cref="CoinSpawner"/>), with the sound "Gold_Collect".
/// </summary>
public sealed class Coin : Pickup
{
    static readonly PickupsOnMap<Coin> lying = new();

    static Coin() => StaticState.Register(static () => lying.Clear());

    /// <summary>Reach: the radius given to <see cref="col"/> whenever it is dropped.</summary>
    public float followRange = 5f;
    public SphereCollider? col;
    /// <summary>Coins it pays; every drop starts at one.</summary>
    public int worth = 1;

    /// <summary>Coins enabled on the map.</summary>
    public static int ActiveCount => lying.Count;

    /// <summary>
    /// With <paramref name="most"/> or more coins lying about, the one lying still farthest from
    /// <paramref name="character"/>, which a new drop takes the place of; none while there is room.
    /// </summary>
    public static Coin? FarthestPastBound(Vector3 character, int most) => lying.Count >= most ? lying.Farthest(character) : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        worth = 1;
        if (col.Alive()) col.radius = followRange;
        lying.Add(this);
    }

    protected override void OnDisable() => lying.Remove(this);

    protected override Vector3 ScaleFor(float s) => new(s, s, 0f);

    protected override void OnCollected()
    {
        var wallet = CoinManager.Existing;
        if (wallet.Alive()) wallet.AddCoins(worth);
        PlaySound("Gold_Collect");
    }
}
