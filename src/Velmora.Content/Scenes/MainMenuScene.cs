using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Screens;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Scenes;

/// <summary>The main menu: the title and a "Play" button that loads the first map through the scene loader.</summary>
public static class MainMenuScene
{
    public static void Build(ContentLibrary library)
    {
        PersistentManagers.EnsurePlaced(library);
        CameraRig.BuildStill(Color.FromHex("#1b2a1f"));

        var loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
        loader.sceneLoaderAnimator = SceneTransition.Build();

        var canvas = new GameObject("MainMenu");
        canvas.AddComponent<Canvas>();
        UiParts.Backdrop(canvas.transform, library.Menu.MenuBackdrop);
        UiParts.Label(canvas.transform, "Title", "VELMORA", 170, Color.FromHex("#fff1c9"), new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1400f, 220f));

        var play = new GameObject("PlayButton", canvas.transform);
        RectTransform.Of(play).Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(480f, 140f));
        var image = play.AddComponent<Image>();
        image.sprite = library.Menu.PlayButton;
        var button = play.AddComponent<Button>();
        button.targetGraphic = image;
        UiParts.Label(play.transform, "Label", "Play", 72, Color.FromHex("#3a1d05"), new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(440f, 120f));
        button.onClick.AddListener(() =>
        {
            var audio = AudioManager.Instance;
            if (audio != null) audio.PlayUIClick();
            var current = SceneLoader.Instance;
            if (current != null) current.LoadScene(SceneNames.GreenMeadow);
        });
    }
}
