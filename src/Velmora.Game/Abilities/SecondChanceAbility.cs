/// <summary>
/// The character's second chance, carried on the character's own object. The run start initialises it with its
/// own card record at level 1 and activates it; the revive it arms belongs to the character's health.
/// </summary>
public class SecondChanceAbility : CardAbilityBase
{
}
