using Velmora.Engine;

/// <summary>
/// Sits on the post-processing object (its bloom and vignette volume) and switches that object on exactly while
/// the stored "PostProcessing" is 1. The first one survives scene loads; one placed by a later scene removes
/// itself before its volume ever shows.
/// </summary>
public sealed class PostProcessCheck : Behaviour
{
    static PostProcessCheck? _instance;

    static PostProcessCheck() => StaticState.Register(static () => _instance = null);

    /// <summary>The switch in use, or none.</summary>
    public static PostProcessCheck? Instance => _instance.Alive() ? _instance : null;

    protected override void Awake()
    {
        var existing = Instance;
        if (existing != null && !ReferenceEquals(existing, this))
        {
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
        CheckPostProcessing();
    }

    protected override void Start() => CheckPostProcessing();

    /// <summary>The object is active exactly when the stored "PostProcessing" is 1.</summary>
    public void CheckPostProcessing() => gameObject.SetActive(StoredSettings.PostProcessingOn);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
