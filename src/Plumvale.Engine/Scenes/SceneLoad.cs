namespace Plumvale.Engine;

/// <summary>A scene load in progress: preparation steps run one a frame, then the scene is built at a frame boundary.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, IEnumerator<float>? preparation)
    {
        SceneName = sceneName;
        Preparation = preparation;
    }

    public string SceneName { get; }

    /// <summary>0 to 0.9 while preparing, 0.9 while waiting for activation, 1 when done (as game code expects).</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the load stops at 0.9 until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoad>? Completed;

    internal IEnumerator<float>? Preparation { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
