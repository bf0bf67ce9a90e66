using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A UI text set once when shown: the id's text with its placeholder replaced by the current level number.</summary>
public partial class SetFormattedText : Behaviour
{
    public string TextID = "";

    /// <summary>The placeholder to replace, usually "###".</summary>
    public string FormatedText = TextFormation.NumberKey;

    protected override void OnEnable() => Apply();

    protected override void Start() => Apply();

    private void Apply()
    {
        if (GetComponent<Text>() is { } text)
        {
            var level = UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture);
            text.Value = LocaleManager.Instance.GetFormattedTextFromID(TextID, new TextFormation(FormatedText, level));
        }
    }
}
