using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The shape every orientation-driven layout component shares: it holds a portrait and a landscape value of one
/// property of its object, listens to the orientation event while enabled, and applies the value that matches —
/// when enabled (unless <see cref="AppliesOnEnable"/> says no) and on every change, with the orientation the event
/// carries. So a screen laid out once in each orientation looks the same whether the game started in that
/// orientation or turned to it.
/// </summary>
public abstract partial class OrientationMember : Behaviour
{
    /// <summary>Whether enabling applies the current orientation at once.</summary>
    protected virtual bool AppliesOnEnable => true;

    protected static ScreenOrientation CurrentOrientation => OrientationDetector.Instance.CurrentOrientation;

    protected static bool IsLandscape(ScreenOrientation o) => o == ScreenOrientation.LandscapeLeft;

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        if (AppliesOnEnable)
        {
            OnEnableApply(CurrentOrientation);
        }
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrientationChanged;

    /// <summary>What enabling does with the current orientation; by default the same as a change.</summary>
    protected virtual void OnEnableApply(ScreenOrientation orientation) => Apply(orientation);

    /// <summary>The handler of the orientation event.</summary>
    protected virtual void OnOrientationChanged(ScreenOrientation orientation) => Apply(orientation);

    /// <summary>Sets the property for <paramref name="orientation"/>; portrait and landscape only, any other value leaves it.</summary>
    protected abstract void Apply(ScreenOrientation orientation);

    /// <summary>The portrait or the landscape value, or null for any other orientation.</summary>
    protected static T? Pick<T>(ScreenOrientation o, T portrait, T landscape)
        where T : struct =>
        o switch
        {
            ScreenOrientation.Portrait => portrait,
            ScreenOrientation.LandscapeLeft => landscape,
            _ => null,
        };
}

/// <summary>A layout member that works on its object's rectangle: on an object without one it removes itself.</summary>
public abstract partial class OrientationRectMember : OrientationMember
{
    protected override void Awake()
    {
        if (RectTransform == null)
        {
            Destroy(this);
        }
    }
}
