/// <summary>What the card collection calls on the root component of an ability object.</summary>
public interface ICardAbility
{
    /// <summary>The card given to <see cref="Initialize"/>.</summary>
    CardData? Data { get; }
    int CurrentLevel { get; }
    void Initialize(CardData? data, int level);
    void Upgrade();
    void Activate();
    void Deactivate();
}
