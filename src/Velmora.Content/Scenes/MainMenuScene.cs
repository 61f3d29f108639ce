using Velmora.Content.Screens;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Scenes;

/// <summary>
/// The main menu: its panels (the main panel, Play's map cards, the character cards, the shop, settings,
/// credits and, in developer mode, the character list) on one canvas over the backdrop, the panel registry
/// that shows one at a time and applies the stored settings, the shop's catalogue and the scene loader.
/// </summary>
public static class MainMenuScene
{
    public static void Build(ContentLibrary library)
    {
        PersistentManagers.EnsurePlaced(library);
        CameraRig.BuildStill(Color.FromHex("#1b2a1f"));

        var loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
        loader.sceneLoaderAnimator = SceneTransition.Build();

        var canvas = new GameObject("Menu");
        canvas.AddComponent<Canvas>();
        UiParts.Backdrop(canvas.transform, library.Menu.MenuBackdrop);

        var panels = new GameObject("UIManager").AddComponent<UIManager>();
        panels.sfxMixer = library.Host.Audio.Sfx;
        panels.bgmMixer = library.Host.Audio.Bgm;
        panels.communityLink = library.Services.CommunityLink;
        var shop = new GameObject("ShopManager").AddComponent<ShopManager>();
        shop.characters = library.Characters;

        var menu = new MenuContext { Library = library, Canvas = canvas.transform, Panels = panels, Shop = shop };
        MainPanelBuilder.Build(menu);
        MapCardsBuilder.Build(menu);
        CharacterCardsBuilder.Build(menu);
        ShopHubBuilder.Build(menu);
        SettingsScreenBuilder.Build(menu);
        CreditsScreenBuilder.Build(menu);
        CharacterListBuilder.Build(menu);
        shop.coinText = menu.CoinLabels.ToArray();
    }
}
