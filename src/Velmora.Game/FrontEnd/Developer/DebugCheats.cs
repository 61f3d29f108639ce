using System.Globalization;
using Velmora.Cards;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Developer cheats, acting only in developer mode: X adds <see cref="xpToAdd"/> experience, C opens the
/// crafting screen, K adds 1000 experience and M adds 100 coins; the overlay at the top left offers the same as
/// buttons.
/// </summary>
public sealed class DebugCheats : Behaviour
{
    const int BigXp = 1000;
    const int Coins = 100;
    static readonly Rect OverlayArea = new(10f, 10f, 200f, 200f);

    public int xpToAdd = 100;

    // The overlay is described every frame; its captions are made only when the amount changes.
    int captionedXp = int.MinValue;
    string addXpCaption = "";
    string addXpLog = "";

    protected override void Update()
    {
        if (!Application.isDeveloperMode) return;
        Caption();
        if (Input.GetKeyDown(Key.X)) KeyXp(xpToAdd, addXpLog);
        if (Input.GetKeyDown(Key.C))
        {
            var crafting = CraftingPanelUI.Existing;
            if (crafting.Alive())
            {
                Log.Info("[Debug] Opening Crafting Panel");
                crafting.OpenPanel();
            }
        }
        if (Input.GetKeyDown(Key.K)) KeyXp(BigXp, "[Debug] Adding 1000 XP");
        if (Input.GetKeyDown(Key.M))
        {
            var wallet = CoinManager.Existing;
            if (wallet.Alive())
            {
                Log.Info("[Debug] Adding 100 Coins");
                wallet.AddCoins(Coins);
            }
        }
        Overlay();
    }

    static void KeyXp(int amount, string line)
    {
        var experience = ExperienceManager.Existing;
        if (!experience.Alive()) return;
        Log.Info(line);
        experience.AddXP(amount);
    }

    // The buttons reach the managers through their lookups, which create a missing one.
    void Overlay()
    {
        DevOverlay.BeginArea(OverlayArea, "Debug Cheats:");
        if (DevOverlay.Button(addXpCaption)) ExperienceManager.Instance?.AddXP(xpToAdd);
        if (DevOverlay.Button("Open Crafting (C)")) CraftingPanelUI.Instance?.OpenPanel();
        if (DevOverlay.Button("Add 1000 XP (K)")) ExperienceManager.Instance?.AddXP(BigXp);
        if (DevOverlay.Button("Add 100 Coins (M)")) CoinManager.Instance?.AddCoins(Coins);
        DevOverlay.EndArea();
    }

    void Caption()
    {
        if (captionedXp == xpToAdd) return;
        captionedXp = xpToAdd;
        string amount = xpToAdd.ToString(CultureInfo.InvariantCulture);
        addXpCaption = "Add " + amount + " XP (X)";
        addXpLog = "[Debug] Adding " + amount + " XP";
    }
}
