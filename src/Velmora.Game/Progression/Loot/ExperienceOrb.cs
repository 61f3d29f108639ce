using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>A dropped experience orb: its experience for the level when collected, with the sound "Xp_Collect".</summary>
public sealed class ExperienceOrb : Pickup
{
    static readonly PickupsOnMap<ExperienceOrb> activeOrbs = new();

    static ExperienceOrb() => StaticState.Register(static () => activeOrbs.Clear());

    public int xpAmount = 10;
    /// <summary>Its template's worth, which every drop starts from (a merge adds to the one drop only).</summary>
    int worth;

    public int XPAmount => xpAmount;
    /// <summary>Every enabled orb.</summary>
    public static IEnumerable<ExperienceOrb> ActiveOrbs => activeOrbs.All;
    public static int ActiveCount => activeOrbs.Count;

    /// <summary>With <paramref name="most"/> or more orbs lying about, the one nearest <paramref name="position"/>; none while there is room.</summary>
    public static ExperienceOrb? MergeTarget(Vector3 position, int most) => activeOrbs.MergeTarget(position, most);

    protected override void Awake() => worth = xpAmount;

    protected override void OnEnable()
    {
        base.OnEnable();
        xpAmount = worth;
        activeOrbs.Add(this);
    }

    protected override void OnDisable() => activeOrbs.Remove(this);

    protected override Transform? FindPlayer()
    {
        var game = GameManager.Existing;
        return game.Alive() ? game.GetPlayerTransform() : base.FindPlayer();
    }

    protected override Vector3 ScaleFor(float s) => new(s, s, s);

    protected override void OnCollected()
    {
        var experience = ExperienceManager.Existing;
        if (experience.Alive()) experience.AddXP(xpAmount);
        PlaySound("Xp_Collect");
    }
}
