/// <summary>What the game calls on the root component of an ability object.</summary>
public interface ICardAbility
{
    void Initialize(CardData? data, int level);
    void Activate();
}
