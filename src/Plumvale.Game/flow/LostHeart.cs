using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The life a lost level spent, breaking in a result screen's heart row: the hearts still owned stay, the first one
/// past them breaks under the heart-break effect with its sound, and the rest are hidden. The rows themselves stay
/// hidden (the player hears it); nothing breaks while lives are infinite or all five are back.
/// </summary>
public static class LostHeart
{
    /// <summary>Seconds before the spent heart breaks, and how long its effect shows.</summary>
    public const float BreakDelay = 0.3f, BreakTime = 1f;

    /// <summary>The row's routine; <paramref name="screen"/> plays the sound.</summary>
    public static IEnumerator Break(GameObject screen, Transform? heartRoot, Transform? infHeartRoot, Transform? effect, AudioClip? sound)
    {
        heartRoot?.GameObject.SetActive(false);
        infHeartRoot?.GameObject.SetActive(false);
        effect?.GameObject.SetActive(false);
        if (LifeController.Instance.IsInfiniteTimer || heartRoot == null)
        {
            yield break;
        }

        var lives = LifeController.Instance.LivesCount;
        var lost = -1;
        var hearts = heartRoot.Children.ToList();
        for (var i = 0; i < hearts.Count; i++)
        {
            var shown = i < lives || lost < 0;
            if (i >= lives && lost < 0)
            {
                lost = i;
            }

            hearts[i].GameObject.SetActive(shown);
            if (hearts[i].GameObject.GetComponent<Image>() is { } image)
            {
                image.Enabled = true;
            }
        }

        yield return new WaitForSeconds(BreakDelay);
        if (lost < 0 || effect == null)
        {
            yield break;
        }

        var heart = hearts[lost];
        effect.SetParent(heart, false);
        effect.LocalPosition = new System.Numerics.Vector3(0, 0, -400);
        effect.GameObject.SetActive(true);
        if (heart.GameObject.GetComponent<Image>() is { } broken)
        {
            broken.Enabled = false;
        }

        screen.AudioPlayOneShot(sound);

        yield return new WaitForSeconds(BreakTime);
        effect.GameObject.SetActive(false);
        heart.GameObject.SetActive(false);
        if (heart.GameObject.GetComponent<Image>() is { } again)
        {
            again.Enabled = true;
        }
    }
}
