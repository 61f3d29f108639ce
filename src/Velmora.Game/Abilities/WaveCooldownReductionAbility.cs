/// <summary>The cooldown card of the waves basic attack; which characters are offered it is the card record's to say.</summary>
public sealed class WaveCooldownReductionAbility : CooldownReductionAbility
{
    public WaveCooldownReductionAbility() : base(2f, 0.3f) { }
}
