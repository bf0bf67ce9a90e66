using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>An episode's story screen. This file: its answer to the back key, which only closes it once play was pressed.</summary>
public partial class StoryBoard : Behaviour, INavigationController
{
    /// <summary>Input stays locked this long after the first back that closes the story.</summary>
    private const float CloseLockSeconds = 1f;

    public bool isPlayPressed;

    private bool closing;

    public bool OnBackButton()
    {
        if (!isPlayPressed)
        {
            return false;
        }

        if (!closing)
        {
            closing = true;
            InputController.DisableInputForDelay(CloseLockSeconds);
        }

        return true;
    }
}
