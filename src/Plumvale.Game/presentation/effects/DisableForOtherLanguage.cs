using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Shows its listed objects' pictures only while the world-text language is English (pictures with English words
/// in them) and follows every change of that language while its object shows.
/// </summary>
public partial class DisableForOtherLanguage : Behaviour
{
    public List<GameObject?> ObjectToDisable = [];

    protected override void OnEnable()
    {
        LocaleManagerThistlecove.OnLocaleChangedEvent += OnLocaleChanged;
        if (LocaleManagerThistlecove.Instance is { } manager)
        {
            OnLocaleChanged(manager.CurrentLocale);
        }
    }

    protected override void OnDisable() => LocaleManagerThistlecove.OnLocaleChangedEvent -= OnLocaleChanged;

    private void OnLocaleChanged(Locales locale)
    {
        var english = locale == Locales.EN;
        foreach (var target in ObjectToDisable)
        {
            if (target == null)
            {
                continue;
            }

            // World pictures draw through a renderer, screen ones through a graphic.
            if (target.GetComponent<Renderer>() is { } renderer)
            {
                renderer.Enabled = english;
            }
            else if (target.GetComponent<Engine.UI.Graphic>() is { } graphic)
            {
                graphic.Enabled = english;
            }
        }
    }
}
