/*
 * Shows a title for a fixed time and then moves to the main menu without input. Build places the
 * managers and the camera, draws the canvas, and puts a timed LoadSceneAfter on the same object as
 * the SceneLoader, which has been given its transition animator.
 */
using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Components;
using Velmora.Content.Screens;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Scenes;

/// <summary>The first scene: places the surviving managers, shows the title card and moves on to the main menu.</summary>
public static class StartScene
{
    public const float HoldSeconds = 1.5f;

    public static void Build(ContentLibrary library)
    {
        PersistentManagers.EnsurePlaced(library);
        CameraRig.BuildStill(Color.FromHex("#10141c"));

        var canvas = new GameObject("TitleCard");
        canvas.AddComponent<Canvas>();
        UiParts.Backdrop(canvas.transform, library.Menu.StartBackdrop);
        UiParts.Label(canvas.transform, "Title", "VELMORA", 150, Color.FromHex("#f4e3b5"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 200f));

        var loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
        loader.sceneLoaderAnimator = SceneTransition.Build();
        var advance = loader.gameObject.AddComponent<LoadSceneAfter>();
        advance.delay = HoldSeconds;
        // This is a position in the build list, so it must stay in step with the order SceneNames
        // records.
        advance.sceneIndex = SceneNames.MainMenuIndex;
    }
}
