namespace Velmora.Game.Tests.Support;

/// <summary>
/// Trait values of the "Category" trait. <see cref="SlowContent"/> marks long runs of the shipped content: they run
/// with every `dotnet test`, and `--filter "Category!=SlowContent"` leaves them out of a quick pass. They assert
/// what holds for any tuning of the content, never its current numbers.
/// </summary>
static class TestCategories
{
    public const string SlowContent = "SlowContent";
}
