namespace Velmora.Game.Tests.Progression;

/// <summary>A card ability that records its hooks, for the contract and the collection.</summary>
public sealed class ProbeAbility : CardAbilityBase
{
    public readonly List<string> calls = new();

    protected override void OnInitialize() => calls.Add("init " + level);
    protected override void OnUpgrade() => calls.Add("upgrade " + level);
    protected override void OnActivate() => calls.Add("activate");
    protected override void OnDeactivate() => calls.Add("deactivate");
}
