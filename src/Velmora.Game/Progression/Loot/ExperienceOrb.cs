using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>A dropped experience orb: its experience for the level when collected, with the sound "Xp_Collect".</summary>
public sealed class ExperienceOrb : Pickup
{
    static readonly HashSet<ExperienceOrb> activeOrbs = new();

    static ExperienceOrb() => StaticState.Register(static () => activeOrbs.Clear());

    public int xpAmount = 10;

    public int XPAmount => xpAmount;
    /// <summary>Every enabled orb.</summary>
    public static IEnumerable<ExperienceOrb> ActiveOrbs => activeOrbs;
    public static int ActiveCount => activeOrbs.Count;

    protected override void OnEnable()
    {
        base.OnEnable();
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
