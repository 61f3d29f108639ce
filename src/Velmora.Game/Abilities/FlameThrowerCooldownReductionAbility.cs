/// <summary>The cooldown card of the flame basic attack; which characters are offered it is the card record's to say.</summary>
public sealed class FlameThrowerCooldownReductionAbility : CooldownReductionAbility
{
    public FlameThrowerCooldownReductionAbility() : base(3f, 0.5f) { }
}
