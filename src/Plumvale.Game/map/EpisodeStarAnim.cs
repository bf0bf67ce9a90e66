using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// On a page's level container: the star reveal of a level button, and the page's buttons handed on to the map
/// screen. The marker is kept last among the container's children, so it draws over the buttons.
/// </summary>
public partial class EpisodeStarAnim : Behaviour
{
    /// <summary>Seconds of a star's grow, and the pause between two stars before the board's pace.</summary>
    private const float StarGrowTime = 0.35f;
    private const float StarGap = 0.25f;

    /// <summary>The pooled glint burst that lands on each star.</summary>
    public const string StarSparkle = "MapStarSparkle";

    /// <summary>Played for each star that shows on the regular map.</summary>
    public AudioClip? StarAnim;

    public AudioClip? CoinCollect, BoxOpen, MagicalRays;

    public Transform? LevelContainer;

    protected override void Start()
    {
        StarAnim ??= Resources.Load<AudioClip>("starAnim");
        MapMarkerTemplates.Register(GameHost.Current.Resources);
        Transform.Find("MovingObject")?.SetAsLastSibling();
    }

    /// <summary>The stars of a level button grow in one after the other, each with a glint and a chime.</summary>
    public IEnumerator StartStarAnimation(GameObject containerStar)
    {
        var row = containerStar.Transform;
        row.LocalScale = Vector3.One;
        var remembered = new Vector3[4];
        for (var i = 1; i <= 3; i++)
        {
            if (row.Find("star-" + i) is { } star)
            {
                remembered[i] = star.LocalScale;
                if (star.GameObject.ActiveSelf)
                {
                    star.LocalScale = Vector3.Zero;
                }
            }
        }

        containerStar.SetActive(true);
        var map = EpisodeScreenManager.Instance;
        if (map != null && map.GameObject.GetComponent<AudioSource>() == null)
        {
            // The map's own sounds (the stars, the gates) play from its object.
            map.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        }

        var eventMap = UserProfile.GetCurrentRunningSpecialTheme().Length != 0;
        for (var i = 1; i <= 3; i++)
        {
            if (row.Find("star-" + i) is not { } star || !star.GameObject.ActiveSelf)
            {
                continue;
            }

            star.TweenScale(remembered[i], StarGrowTime).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(StarGap * GamePlay.TimeDecreaseFactor);
            if (ParticleSpawner.ParticlePool.Spawn(StarSparkle, star.Position, parent: star) is { } glint)
            {
                glint.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
                glint.Transform.LocalScale = Vector3.One;
                glint.GetComponent<MapGlints>()?.Play();
            }

            if (!eventMap)
            {
                map?.GameObject.AudioPlayOneShot(StarAnim);
            }
            else if (i == 1)
            {
                map?.GameObject.AudioPlayOneShot(map.CheckMarkSound);
            }
        }

        yield return new WaitForSeconds(GamePlay.TimeDecreaseFactor);
    }

    /// <summary>A level button of the page: an open level goes to the map screen; a locked one does nothing.</summary>
    public void OnLevelButtonPressed(GameObject levelButton)
    {
        if (levelButton.Name == "RewardButton" && UserProfile.GetCurrentRunningSpecialTheme().Length != 0)
        {
            if (!InputController.CanInput)
            {
                return;
            }

            UIAudioController.Instance?.OnButtonTap(levelButton, ButtonTypes.None, true);
            InputController.DisableInputForDelay(1f);
            StackManager.Instance.SpawnUIScreen(UserProfile.GetCurrentRunningSpecialTheme() == "Level_5" ? "LevelTournament_5_Rewards" : "LevelTournament_10_Rewards", false, true);
            return;
        }

        if (levelButton.Transform.ChildCount > 0 && levelButton.Transform.Find("enable") is { } open && open.GameObject.ActiveInHierarchy)
        {
            EpisodeScreen.Instance?.OnLevelButtonPressed(levelButton);
        }
    }

    public void OnNextButtonPressed(GameObject clickedButton) => EpisodeScreen.Instance?.OnNextbuttonPressed(clickedButton);

    public void OnPreviousButtonPressed(GameObject clickedButton) => EpisodeScreen.Instance?.OnPreviousbuttonPressed(clickedButton);
}
