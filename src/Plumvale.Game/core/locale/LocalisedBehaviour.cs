using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The shared life of the components that show something in the current language: apply when enabled, again on
/// the first frame (a template sets its ids after adding the component), and on every language change while
/// enabled. A component disabled during a change catches up when it is enabled again.
/// </summary>
public abstract partial class LocalisedBehaviour : Behaviour
{
    /// <summary>Shows the text or picture of <paramref name="locale"/> (null when no language is loaded).</summary>
    protected abstract void Apply(Locale? locale);

    protected override void OnEnable()
    {
        LocaleManager.OnLocaleChangedEvent += Apply;
        Apply(LocaleManager.Instance.CurrentLocale);
    }

    protected override void Start() => Apply(LocaleManager.Instance.CurrentLocale);

    protected override void OnDisable() => LocaleManager.OnLocaleChangedEvent -= Apply;
}
