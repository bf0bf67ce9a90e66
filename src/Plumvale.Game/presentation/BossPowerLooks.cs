using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The held crystal ball's life: it breathes in size and its glow pulses, so it reads as charged.</summary>
public partial class BossPowerPulse : Behaviour
{
    /// <summary>Seconds of one pulse.</summary>
    private const float Period = 0.8f;

    private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += Time.DeltaTime;
        var wave = 0.5f + (0.5f * MathF.Sin(age * 2f * MathF.PI / Period));
        var s = 1f + (0.06f * wave);
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (Transform.Find("glow")?.GameObject.GetComponent<Image>() is { } glow)
        {
            glow.Color = Color.White.WithAlpha(0.55f + (0.45f * wave));
        }
    }
}

/// <summary>The thrown-up ball: it shoots up out of sight, spinning, faster as it goes, and stays there until the boss turn.</summary>
public partial class BossPowerRise : Behaviour
{
    /// <summary>Seconds × f of the rise, and how far it goes, in the thrower's rig units.</summary>
    private const float RiseTime = 0.6f;

    private const float RiseHeight = 9f;

    /// <summary>Seconds × f it stays in the rising hands before it flies.</summary>
    private const float InHands = 0.2f;

    protected override void Start()
    {
        var f = GamePlay.TimeDecreaseFactor;
        var from = Transform.LocalPosition;
        Transform.TweenLocalMove(from + new Vector3(0f, RiseHeight, 0f), RiseTime * f).SetEase(Ease.InCubic).SetDelay(InHands * f).SetLink(GameObject);
        Transform.TweenRotate(-540f, RiseTime * f).SetEase(Ease.InCubic).SetDelay(InHands * f).SetLink(GameObject);
    }
}
