using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A UI text that shows its own English text in English and the id's text in every other language.</summary>
public partial class SetLocaleByEvent : Behaviour
{
    public string txtID = "";

    public string DefaultEnglishText = "";

    public Text? thisText;

    public void SetDefaultEnglishText(string txt) => DefaultEnglishText = txt;

    protected override void Awake() => thisText = GetComponent<Text>();

    protected override void OnEnable()
    {
        LocaleManager.OnLocaleChangedEvent += Apply;
        Apply(LocaleManager.Instance.currentLocale);
    }

    protected override void Start() => Apply(LocaleManager.Instance.currentLocale);

    protected override void OnDisable() => LocaleManager.OnLocaleChangedEvent -= Apply;

    private void Apply(Locale? locale)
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
