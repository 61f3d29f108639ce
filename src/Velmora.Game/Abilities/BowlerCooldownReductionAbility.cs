/// <summary>The cooldown card of the bowled stones basic attack; which characters are offered it is the card record's to say.</summary>
public sealed class BowlerCooldownReductionAbility : CooldownReductionAbility
{
    public BowlerCooldownReductionAbility() : base(1.5f, 0.3f) { }
}
