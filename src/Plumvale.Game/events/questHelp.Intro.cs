namespace Plumvale.Game;

/// <summary>This file: which step of the quest help shows and the text it says.</summary>
public partial class questHelp
{
    public string HelpState = string.Empty;

    public string TextId = string.Empty;
}
