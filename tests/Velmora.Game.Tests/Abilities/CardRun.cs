using Velmora.Cards;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Enemies;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

/// <summary>
/// The shipped content on GreenMeadow, for granting cards one after another through the card collection, as a
/// pick does, and playing waves with each: fixed 1/30 s steps, no rendering, the character walking a square and
/// too sturdy to die, and no level-ups (so no reward screen pauses the run). <see cref="Restart"/> plays the map
/// again as Retry does, so each card can meet the first waves rather than a crowd that a character who cannot
/// die has let grow. Every card group's long run shares it.
/// </summary>
sealed class CardRun : IDisposable
{
    public const float Dt = 1f / 30f;
    const int SturdyHealth = 10_000_000;

    public readonly GameHost host;
    public PlayerController player = null!;
    public HealthSystem health = null!;
    public readonly CardManager cards;
    public readonly RunStatsManager stats;
    int frame;

    public CardRun(int map = SceneNames.GreenMeadowIndex)
    {
        host = GameHosts.ContentRun(map);
        cards = CardManager.Instance!;
        stats = RunStatsManager.Instance!;
        Prepare();
    }

    void Prepare()
    {
        player = GameManager.Instance!.Player!;
        health = player.GetComponent<HealthSystem>()!;
        health.SetMaxHealth(SturdyHealth, true);
        ExperienceManager.Instance!.xpToNextLevel = int.MaxValue;
    }

    /// <summary>Plays the map again from its first wave with a new character and an empty collection, as Retry does.</summary>
    public void Restart()
    {
        var old = player;
        SceneLoader.Instance!.EnterGameplay();
        if (!host.StepUntil(() => !old.Alive() && EngineObject.FindObjectOfType<PlayerController>() != null, 240))
            throw new InvalidOperationException("the map did not start again");
        Prepare();
    }

    public int Kills => stats.TotalEnemiesKilled;

    /// <summary>The shipped record of <paramref name="name"/>.</summary>
    public CardData Card(string name) => cards.allCards.Single(c => c.cardName == name);

    /// <summary>Picks the card <paramref name="picks"/> times, as card choices do.</summary>
    public CardData Grant(string name, int picks = 1)
    {
        var card = Card(name);
        for (int i = 0; i < picks; i++) cards.AddOrLevelCard(card);
        return card;
    }

    /// <summary>Consumes the card as evolution and crafting do: its ability is switched off and destroyed.</summary>
    public void Remove(string name)
    {
        cards.RemoveCardAbility(name);
        cards.MarkAsConsumed(name);
    }

    /// <summary>Plays <paramref name="seconds"/> of the run; <paramref name="each"/> runs after every step.</summary>
    public void Play(float seconds, Action? each = null)
    {
        int frames = (int)MathF.Ceiling(seconds / Dt);
        for (int i = 0; i < frames; i++, frame++)
        {
            GreenMeadowRunTests.Steer(host, frame);
            host.Step(1, Dt);
            each?.Invoke();
        }
    }

    /// <summary>Error lines written so far (exceptions in callbacks among them).</summary>
    public IEnumerable<string> Errors => host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose() => host.Dispose();
}
