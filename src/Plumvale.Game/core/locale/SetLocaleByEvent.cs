using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A UI text that shows its own English text in English and the id's text in every other language.</summary>
public partial class SetLocaleByEvent : LocalisedBehaviour
{
    public string txtID = "";

    public string DefaultEnglishText = "";

    public Text? thisText;

    public void SetDefaultEnglishText(string txt) => DefaultEnglishText = txt;

    protected override void Awake() => thisText = GetComponent<Text>();

    protected override void Apply(Locale? locale)
    {
        if (thisText == null || txtID.Length == 0)
        {
            return;
        }

        if (locale?.languageLocale == SystemLanguageCodes.English)
        {
            thisText.Value = DefaultEnglishText;
        }
        else
        {
            thisText.setTextWithID(txtID);
        }
    }
}
