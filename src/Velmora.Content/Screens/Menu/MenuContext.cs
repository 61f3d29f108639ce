using Velmora.Content.Art;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Screens;

/// <summary>What the main menu's builders share: the content, the menu's canvas, its panel registry and shop.</summary>
public sealed class MenuContext
{
    public required ContentLibrary Library { get; init; }
    public required Transform Canvas { get; init; }
    public required UIManager Panels { get; init; }
    public required ShopManager Shop { get; init; }
    /// <summary>Every label that shows the wallet, collected for the shop.</summary>
    public List<TextLabel?> CoinLabels { get; } = new();

    public MenuArt Art => Library.Menu;

    /// <summary>Registers a built panel under its name.</summary>
    public void Add(string name, GameObject panel) => Panels.panels.Add(new UIManager.Panel { name = name, panelObject = panel });
}
