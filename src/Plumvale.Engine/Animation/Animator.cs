namespace Plumvale.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: keeps the parameter values, plays each layer's state
/// clip on the object and its children, takes transitions, calls state callbacks and clip events (methods by
/// name on this object's behaviours). Stepped after LateUpdate while enabled; enabling it again starts over from
/// the default states with the default parameter values, as a fresh object would.
/// </summary>
public sealed partial class Animator : Behaviour, ITicked
{
    private AnimatorController? controller;
    private List<(string Original, AnimationClip Replacement)> overrides = [];

    [NotCloned]
    private LayerPlayback[] layers = [];

    [NotCloned]
    private Dictionary<string, float> values = new(StringComparer.Ordinal);

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebuild();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>The base layer's state name, or null without a controller.</summary>
    public string? CurrentStateName => layers.Length > 0 ? layers[0].State?.Name : null;

    public int LayerCount => layers.Length;

    /// <summary>Raised with the state's name after its own enter callbacks.</summary>
    public event Action<string>? StateEntered;

    public event Action<string>? StateExited;

    bool ITicked.Wanted { get; set; }

    [field: NotCloned]
    bool ITicked.Listed { get; set; }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (layer < 0 || layer >= layers.Length || layers[layer].State is not { } s)
        {
            return new AnimatorStateInfo(string.Empty, string.Empty, 0f, 0f, false);
        }

        var p = layers[layer];
        var clip = ClipOf(s);
        var length = clip?.Length ?? 0f;
        var speed = MathF.Abs(Speed * s.Speed);
        return new AnimatorStateInfo(s.Name, s.Tag, speed > 0f ? length / speed : length, p.NormalizedTime(clip), clip?.IsLooping ?? false);
    }

    public bool HasState(string name, int layer = 0) => controller?.Layers.ElementAtOrDefault(layer)?.FindState(name) != null;

    /// <summary>Plays a state at once, from <paramref name="normalizedTime"/> of its clip; on layer -1 the first layer
    /// that has it. An unknown name is logged once and ignored.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if ((layer < 0 || layer == i) && layers[i].Layer.FindState(stateName) is { } s)
            {
                Enter(layers[i], s, normalizedTime * (ClipOf(s)?.Length ?? 0f));
                return;
            }
        }

        Log.WarnOnce($"Animator on '{Name}': no state '{stateName}' in '{controller?.Name ?? "(no controller)"}'");
    }

    /// <summary>Plays <paramref name="replacement"/> wherever the controller plays the clip named <paramref name="clipName"/>.</summary>
    public void OverrideClip(string clipName, AnimationClip replacement)
    {
        overrides.RemoveAll(o => o.Original == clipName);
        overrides.Add((clipName, replacement));
    }

    public void ClearOverrides() => overrides.Clear();

    /// <summary>Steps by <paramref name="seconds"/> now, as a frame would (tools and tests).</summary>
    public void Evaluate(float seconds) => Step(seconds);

    protected internal override void OnEnable()
    {
        Rebuild();
        AnimationSystem.Of(GameHost.Current).AddAnimator(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Of(GameHost.Current).RemoveAnimator(this);

    void ITicked.Tick(float scaledDelta, float unscaledDelta) =>
        Step(UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta);

    private AnimationClip? ClipOf(AnimatorState state)
    {
        var clip = state.Clip;
        if (clip == null || overrides.Count == 0)
        {
            return clip;
        }

        foreach (var (original, replacement) in overrides)
        {
            if (original == clip.Name)
            {
                return replacement;
            }
        }

        return clip;
    }

    private void Rebuild()
    {
        values = new Dictionary<string, float>(StringComparer.Ordinal);
        if (controller == null)
        {
            layers = [];
            return;
        }

        foreach (var (name, (_, value)) in controller.Parameters)
        {
            values[name] = value;
        }

        layers = [.. controller.Layers.Select(l => new LayerPlayback(l))];
        foreach (var p in layers)
        {
            if (p.Layer.DefaultState is { } s)
            {
                Enter(p, s, 0f);
            }
        }
    }
}
