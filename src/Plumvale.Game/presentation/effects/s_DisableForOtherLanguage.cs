using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Shows its listed objects' pictures only in English (pictures with English words in them) and follows every
/// change of language while its object shows.
/// </summary>
public partial class s_DisableForOtherLanguage : Behaviour
{
    /// <summary>The language code the pictures are drawn for.</summary>
    private const string English = "EN";

    public List<GameObject?> ObjectToDisable = [];

    protected override void OnEnable()
    {
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        if (LocaleManager.HasInstance && LocaleManager.Instance.currentLocale is { } locale)
        {
            OnLocaleChanged(locale);
        }
    }

    protected override void OnDisable() => LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;

    private void OnLocaleChanged(Locale locale)
    {
        var english = locale.languageLocale == English;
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
