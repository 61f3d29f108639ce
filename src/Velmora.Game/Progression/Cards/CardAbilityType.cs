/// <summary>The kind of a card: which slot it takes, which draw of the offer may bring it, which HUD icon it shows.</summary>
public enum CardAbilityType
{
    /// <summary>Takes no slot.</summary>
    WeaponUpgrade = 0,
    /// <summary>Takes no slot; may come from the third draw of the offer.</summary>
    PassiveBuff = 1,
    /// <summary>Takes a weapon slot when first picked; the only kind of the offer's first draw.</summary>
    NewWeapon = 2,
    /// <summary>Takes a utility slot when first picked; may come from the third draw of the offer.</summary>
    Utility = 3,
    /// <summary>The kind of evolution results; takes no slot, shows a weapon icon.</summary>
    EvolvedWeapon = 4,
}
