using Velmora.Cards;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Support;

/// <summary>
/// The shipped game headless on GreenMeadow, for runs of card abilities among real waves: a run starts on the
/// map as after Play, cards are picked through the card collection as the card screen picks them
/// (<see cref="Pick"/>), the character walks a square among the waves on fixed steps with its health kept up so
/// the run never ends and its experience never reaching a level (<see cref="Waves"/>), and at the end every card it owns is consumed, as evolution and
/// crafting consume them, and what was thrown is given time to land and hand itself back (<see cref="ConsumeAll"/>).
/// One card can be consumed on its own (<see cref="Consume"/>), and the map played again as Retry does (<see cref="Restart"/>).
/// </summary>
sealed class CardRun : IDisposable
{
    const float Dt = 1f / 30f;
    /// <summary>Enough that no one second of the thickest waves can end the run between two refills.</summary>
    const int SturdyHealth = 1_000_000;
    const string SelectedCharacterKey = "SelectedCharacter";

    public readonly GameHost host;
    /// <summary>The content of the run, every card of data/Cards included (evolved ones are not in the collection's catalogue until they arrive).</summary>
    public readonly Velmora.Content.ContentLibrary library;
    public PlayerController player;
    HealthSystem health;
    int frame;

    /// <param name="character">Shop index of the character (0 the sword, 2 the grenades).</param>
    public CardRun(int character = 0)
    {
        host = new GameHost(new HostOptions { Seed = 1 });
        library = Velmora.Content.GameContent.Install(host);
        host.Start(0);
        host.Prefs.SetInt(SelectedCharacterKey, character);
        // Owned, so the shop lets the run start with it.
        host.Prefs.SetInt(ShopManager.CharacterKey(character), 1);
        host.Step();
        SceneLoader.Instance!.LoadScene(SceneNames.GreenMeadowIndex);
        PlayerController? found = null;
        host.StepUntil(() => (found = EngineObject.FindObjectOfType<PlayerController>()) != null, 240);
        player = found ?? throw new InvalidOperationException("no character on the map");
        health = player.GetComponent<HealthSystem>()!;
        health.SetMaxHealth(SturdyHealth, true);
        // Experience never reaches a level, so no reward screen pauses the waves: the run's cards are its own picks.
        ExperienceManager.Instance!.xpToNextLevel = int.MaxValue;
    }

    public static CardManager Cards => CardManager.Instance!;

    /// <summary>Picks the named cards in order, as choosing them on the card screen does.</summary>
    public void Pick(params string[] names)
    {
        foreach (var name in names)
            Cards.AddOrLevelCard(Cards.allCards.Find(c => c.cardName == name) ?? throw new ArgumentException("no card " + name));
    }

    /// <summary>Gives a card the way a crafted result arrives (it need not be in the collection's catalogue yet).</summary>
    public void Craft(string name) => Cards.AddOrLevelCard(library.Cards.Find(name) ?? throw new ArgumentException("no card " + name));

    /// <summary>Plays <paramref name="seconds"/> of waves, <paramref name="each"/> after every step; the kills in that time.</summary>
    public int Waves(float seconds, Action? each = null)
    {
        var stats = RunStatsManager.Instance!;
        int before = stats.TotalEnemiesKilled;
        for (int end = frame + (int)(seconds / Dt); frame < end; frame++)
        {
            SquareWalk.Hold(host, frame, 45);
            // Kept up every frame: a hit while the character is down (its second chance waiting) would end the run.
            health.SetMaxHealth(health.MaxHealth, true);
            host.Step(1, Dt);
            each?.Invoke();
        }
        return stats.TotalEnemiesKilled - before;
    }

    /// <summary>Consumes one card as evolution and crafting do: its ability is switched off and destroyed, its level 99.</summary>
    public void Consume(string name)
    {
        Cards.RemoveCardAbility(name);
        Cards.MarkAsConsumed(name);
    }

    /// <summary>Plays the map again from its first wave, as Retry does: a new character and an empty collection.</summary>
    public void Restart()
    {
        var old = player;
        SceneLoader.Instance!.EnterGameplay();
        PlayerController? found = null;
        host.StepUntil(() => !old.Alive() && (found = EngineObject.FindObjectOfType<PlayerController>()) != null, 240);
        player = found ?? throw new InvalidOperationException("no character on the map again");
        health = player.GetComponent<HealthSystem>()!;
        health.SetMaxHealth(SturdyHealth, true);
        ExperienceManager.Instance!.xpToNextLevel = int.MaxValue;
    }

    /// <summary>Consumes every owned card and plays <paramref name="settleSeconds"/> more; the pooled effects still out then.</summary>
    public int ConsumeAll(float settleSeconds = 4f)
    {
        foreach (var card in Cards.GetOwnedCards()) Cards.RemoveCardAbility(card.cardName);
        Waves(settleSeconds);
        return AbilityPool.OutstandingCount;
    }

    public IEnumerable<LogEntry> Errors => host.Log.Entries.Where(e => e.Level == LogLevel.Error);

    public void Dispose() => host.Dispose();
}
