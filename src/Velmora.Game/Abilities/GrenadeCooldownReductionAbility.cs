/// <summary>The cooldown card of the grenades basic attack; which characters are offered it is the card record's to say.</summary>
public sealed class GrenadeCooldownReductionAbility : CooldownReductionAbility
{
    public GrenadeCooldownReductionAbility() : base(1f, 0.3f) { }
}
