using Velmora.Content.Cards;

namespace Velmora.Game.Tests.Support;

static class EvolutionPair
{
    /// <summary>
    /// Both partners' records name each other and the same result, so the pair evolves whichever of the two
    /// reaches its maximum last.
    /// </summary>
    public static void AssertNamedBothWays(CardCatalog catalog, string first, string second, string result)
    {
        var a = catalog.Find(first)!;
        var b = catalog.Find(second)!;
        Assert.Same(b, a.evolvesWith);
        Assert.Same(a, b.evolvesWith);
        Assert.Equal(result, a.evolvedResult?.cardName);
        Assert.Same(a.evolvedResult, b.evolvedResult);
    }
}
