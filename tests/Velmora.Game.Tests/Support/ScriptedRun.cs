using Velmora.Cards;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Support;

/// <summary>
/// A run of the real content driven like a player who keeps walking: the character walks to the nearest
/// experience crystal lying about (where the fights and the pushes left it), else follows a square loop that
/// turns every 1.5 s; every card choice takes its first button, and every crafting screen is closed (or, with
/// <see cref="Craft"/>, crafts the first pair that makes something). Frames are a fixed 1/20 s.
/// </summary>
sealed class ScriptedRun : IDisposable
{
    public const float Dt = 1f / 20f;
    public readonly GameHost host;
    int frame;

    /// <summary>The levels at which a crafting screen opened, in order.</summary>
    public readonly List<int> craftingAtLevels = new();
    /// <summary>The card names picked, in order.</summary>
    public readonly List<string> picked = new();
    public Func<CraftingPanelUI, bool>? Craft { get; init; }

    public ScriptedRun(int mapScene, string? prefsPath = null)
    {
        host = prefsPath == null ? GameHosts.ContentRun(mapScene) : GameHosts.ContentRun(mapScene, prefsPath);
    }

    public PlayerController Player => GameManager.Instance!.Player!;

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of frames have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        int frames = (int)(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Steer();
            host.Step(1, Dt);
            Answer();
        }
        return done();
    }

    void Steer()
    {
        int leg = (int)(frame++ * Dt / 1.5f) % 4;
        bool north = leg == 0, east = leg == 1, south = leg == 2, west = leg == 3;
        if (NearestCrystal() is { } to)
        {
            const float Near = 0.2f;
            (north, south, east, west) = (to.Z > Near, to.Z < -Near, to.X > Near, to.X < -Near);
        }
        host.Input.SetKey(Key.W, north);
        host.Input.SetKey(Key.D, east);
        host.Input.SetKey(Key.S, south);
        host.Input.SetKey(Key.A, west);
    }

    /// <summary>The way from the character to the nearest experience crystal on the map, if any lies about.</summary>
    System.Numerics.Vector3? NearestCrystal()
    {
        var at = Player.transform.position;
        System.Numerics.Vector3? best = null;
        foreach (var orb in ExperienceOrb.ActiveOrbs)
        {
            var to = orb.transform.position - at;
            if (best == null || to.LengthSquared() < best.Value.LengthSquared()) best = to;
        }
        return best;
    }

    /// <summary>Answers whatever reward screen is open, as a player would.</summary>
    void Answer()
    {
        for (int guard = 0; guard < 8; guard++)
        {
            var crafting = CraftingPanelUI.Existing;
            if (crafting != null && crafting.IsPanelOpen)
            {
                craftingAtLevels.Add(ExperienceManager.Instance!.currentLevel);
                if (Craft == null || !Craft(crafting)) crafting.closeButton!.onClick.Invoke();
                continue;
            }
            var choice = CardSelectionUI.Existing;
            if (choice == null || !choice.IsOpen) return;
            var container = choice.cardContainer!;
            for (int i = 0; i < container.childCount; i++)
            {
                var button = container.GetChild(i).gameObject;
                if (!button.activeSelf) continue;
                picked.Add(button.transform.Find("Title")!.GetComponent<TextLabel>()!.text);
                button.GetComponent<Button>()!.onClick.Invoke();
                break;
            }
        }
    }

    public void Dispose() => host.Dispose();
}
