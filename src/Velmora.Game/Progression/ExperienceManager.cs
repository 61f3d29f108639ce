using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>The run's experience state; it survives scene loads. The results take its level as the level reached.</summary>
public sealed class ExperienceManager : Singleton<ExperienceManager>
{
    /// <summary>Level reached in this run.</summary>
    public int currentLevel;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }
}
