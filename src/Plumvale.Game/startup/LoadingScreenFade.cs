using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// What the two loading screens share: while one shows, input counts as loading (the back key and every button
/// wait); it fades in over its canvas group, or shows at once, and fades out before it hides itself.
/// </summary>
public abstract partial class LoadingScreenFade : Behaviour
{
    /// <summary>Real seconds of a fade; the UI root starts the fade-out this long before the loading time ends.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>With <paramref name="fade"/> the screen fades in, else it shows fully at once.</summary>
    public void FadeInLoadScreen(bool fade)
    {
        var group = Group();
        Tweening.Kill(group);
        if (fade)
        {
            group.Alpha = 0f;
            group.TweenAlpha(1f, FadeSeconds).SetEase(Ease.Linear).SetIgnoreTimeScale();
        }
        else
        {
            group.Alpha = 1f;
        }
    }

    /// <summary>Fades the screen out, then hides it.</summary>
    public void FadeOutLoadScreen()
    {
        var group = Group();
        Tweening.Kill(group);
        group.TweenAlpha(0f, FadeSeconds).SetEase(Ease.Linear).SetIgnoreTimeScale().OnComplete(() =>
        {
            if (!GameObject.IsDestroyed)
            {
                GameObject.SetActive(false);
            }
        });
    }

    protected override void OnEnable() => InputController.IsLoading = true;

    protected override void OnDisable() => InputController.IsLoading = false;

    private CanvasGroup Group() => GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
}
