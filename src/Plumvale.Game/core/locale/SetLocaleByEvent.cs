using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A UI text that shows its own English text in English and the id's text in every other language.</summary>
public partial class SetLocaleByEvent : LocalisedBehaviour
{
    public string TxtID = "";

    public string DefaultEnglishText = "";

    public Text? ThisText;

    public void SetDefaultEnglishText(string txt) => DefaultEnglishText = txt;

    protected override void Awake() => ThisText = GetComponent<Text>();

    protected override void Apply(Locale? locale)
    {
        if (ThisText == null || TxtID.Length == 0)
        {
            return;
        }

        if (locale?.LanguageLocale == SystemLanguageCodes.English)
        {
            ThisText.Value = DefaultEnglishText;
        }
        else
        {
            ThisText.SetTextWithID(TxtID);
        }
    }
}
