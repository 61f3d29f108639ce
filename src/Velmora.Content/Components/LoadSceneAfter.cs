using System.Collections;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Components;

/// <summary>Loads a scene through the scene loader once some seconds of game time have passed (the start scene's hand-over).</summary>
public sealed class LoadSceneAfter : Behaviour
{
    public float delay = 1.5f;
    public int sceneIndex = 1;

    protected override void Start() => StartRoutine(LoadLater());

    IEnumerator LoadLater()
    {
        yield return new WaitForSeconds(delay);
        var loader = SceneLoader.Instance;
        if (loader != null) loader.LoadScene(sceneIndex);
    }
}
