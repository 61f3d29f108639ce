using Velmora.Engine;

// The "SO" suffix is kept: the shop, the run start and the records all name the character record so.
/// <summary>A playable character: the template created at a map's spawn point, its shop card and its basic attack.</summary>
public sealed class CharacterDataSO
{
    /// <summary>The character's object template, created at the spawn point when a run starts.</summary>
    public Template? characterPrefab;
    /// <summary>Picture on the shop and selection cards.</summary>
    public Sprite? sprite;
    public string displayName = "";
    public string description = "";
    /// <summary>Shop price in coins.</summary>
    public int price;
    /// <summary>Copied into the character's controller when the run starts.</summary>
    public AttackType attackType;
}
