using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// On a level popup: switches it between its normal and its hard look each time it shows. A hard level (in the
/// player's list, or in the running level event's list while the map shows a regular episode) gets the hard
/// sprites, positions and number shadow, the "hard" label and, 0.3 s later, its sparkle.
/// </summary>
public partial class ResetHardLevelDesign : Behaviour
{
    /// <summary>Seconds between the hard look and its label's sparkle.</summary>
    private const float ParticleDelay = 0.3f;

    /// <summary>The number's shadow on the hard look, and on the normal one.</summary>
    private static readonly Color HardShadow = new(157f / 255f, 5f / 255f, 4f / 255f, 1f);
    private static readonly Color NormalShadow = new(3f / 255f, 84f / 255f, 111f / 255f, 1f);

    public Image? MainContent, LevelHeader, CloseButton;

    public GameObject? txtLevelNumber, txtHard, txtHardParticle, Hardbg;

    public Sprite? NormalLevelMainContent, NormalLevelHeader, NormalLevelCloseButton;

    public Vector2 NormalLevelHeaderPos, NormalLevelNumberPos;

    public Sprite? HardLevelMainContent, HardLevelHeader, HardLevelCloseButton;

    public Vector2 HardLevelHeaderPos, HardLevelNumberPos;

    /// <summary>Whether the current level shows the hard look.</summary>
    public static bool IsHardLevel()
    {
        var level = UserProfile.CurrentLevel;
        if (UserProfile.HardLevelDataFromList.Contains(level))
        {
            return true;
        }

        return UserProfile.GetCurrentRunningSpecialTheme().Length > 0
            && EpisodeScreenManager.instance is { } map && !map.EpisodeData._isSpecialEpisode
            && TournamentManager.HasInstance && TournamentManager.Instance.HardLevels.Contains(level);
    }

    /// <summary>Marks the hard label's sparkle as shown (a delayed call by name).</summary>
    public void EnableHardParticle()
    {
        if (txtHard?.GetComponent<episodeParticleHide>() is { } guard)
        {
            guard.ActiveStatus = true;
        }

        txtHardParticle?.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (GamePlayUI.withCreator || MainContent == null || LevelHeader == null || CloseButton == null)
        {
            return;
        }

        txtHard?.SetActive(false);
        txtHardParticle?.SetActive(false);
        Hardbg?.SetActive(false);
        var hard = IsHardLevel();
        MainContent.Sprite = hard ? HardLevelMainContent : NormalLevelMainContent;
        LevelHeader.Sprite = hard ? HardLevelHeader : NormalLevelHeader;
        LevelHeader.SetNativeSize();
        CloseButton.Sprite = hard ? HardLevelCloseButton : NormalLevelCloseButton;
        LevelHeader.RectTransform.AnchoredPosition = hard ? HardLevelHeaderPos : NormalLevelHeaderPos;
        if (txtLevelNumber?.RectTransform is { } number)
        {
            number.AnchoredPosition = hard ? HardLevelNumberPos : NormalLevelNumberPos;
        }

        if (txtLevelNumber?.GetComponent<Shadow>() is { } shadow)
        {
            shadow.EffectColor = hard ? HardShadow : NormalShadow;
        }

        var content = GameObject.Name.Contains("LevelComplete", StringComparison.Ordinal) ? Transform.Find("LevelComplete-Content/MainContent") : null;
        if (hard)
        {
            txtHard?.SetActive(true);
            Hardbg?.SetActive(true);
            Invoke(nameof(EnableHardParticle), ParticleDelay);
            if (content != null && TournamentController.BlastTournamentRunning && OrientationDetector.Instance.currentOrientation == ScreenOrientation.LandscapeLeft)
            {
                content.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
            }
        }
        else if (content != null)
        {
            content.LocalScale = Vector3.One;
        }
    }

    protected override void OnDisable() => txtHardParticle?.SetActive(false);
}
