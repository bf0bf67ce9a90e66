using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A UI text showing a localised count: the id's text with "###" replaced by <see cref="PowerCount"/>.</summary>
public partial class TextSetterLocalize : Behaviour
{
    /// <summary>The first text waits this long after the object shows, so the count set by its screen is in place.</summary>
    private const float FirstApplyDelay = 0.2f;

    public int PowerCount;

    public string LocalizeId = "";

    protected override void OnEnable()
    {
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        Invoke(nameof(CallLocaleChanged), FirstApplyDelay);
    }

    protected override void OnDisable() => LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;

    public void CallLocaleChanged() =>
        GetComponent<Text>()?.SetFormattedTextWithID(LocalizeId, new TextFormation(TextFormation.NumberKey, PowerCount.ToString(CultureInfo.InvariantCulture)));

    private void OnLocaleChanged(Locale locale) => CallLocaleChanged();
}
