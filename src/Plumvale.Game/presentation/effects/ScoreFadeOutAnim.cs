using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A floating score label: it shows the points in the colour of what earned them, grows and fades, and goes back to
/// the shared effect pool. Spawned from the pool by the board's scoring.
/// </summary>
public partial class ScoreFadeOutAnim : Behaviour
{
    /// <summary>The scale the label grows to.</summary>
    private const float GrownScale = 2f;

    /// <summary>The fade runs this much longer than the growth, and ends at this opacity.</summary>
    private const float FadeTail = 0.5f;
    private const float FadeEnd = 0.3f;

    /// <summary>Seconds the label stays after growing before it goes back to the pool.</summary>
    private const float ReturnAfter = 0.1f;

    /// <summary>Seconds of the label's growth.</summary>
    public float Time = 0.65f;

    private Color top = Color.White;

    /// <summary>Shows <paramref name="score"/> in the colour of <paramref name="colorId"/> and starts the label's life.</summary>
    public void StartAnimation(string score, int colorId)
    {
        var f = GamePlay.TimeDecreaseFactor;
        top = TopColour(colorId);
        if (GetComponent<TextMesh>() is { } text)
        {
            text.Text = score;
            text.Color = top;
        }

        Transform.TweenScale(new System.Numerics.Vector3(GrownScale, GrownScale, Transform.LocalScale.Z), Time * f).SetEase(Ease.Linear).SetLink(GameObject);
        Tweening.Value(1f, FadeEnd, (Time + FadeTail) * f, UpdateScoreOpecity).SetEase(Ease.Linear).SetLink(GameObject);
        StartCoroutine(ReturnToPool());
    }

    /// <summary>The label's opacity, in its top colour.</summary>
    public void UpdateScoreOpecity(float alpha)
    {
        if (GetComponent<TextMesh>() is { } text)
        {
            text.Color = top.WithAlpha(alpha);
        }
    }

    /// <summary>The top colour of a score by what earned it (the candy colours, then a near white).</summary>
    public static Color TopColour(int colorId) => colorId switch
    {
        1 => Rgb(18, 156, 230),
        2 => Rgb(228, 64, 2),
        3 => Rgb(153, 60, 13),
        4 => Rgb(192, 157, 20),
        5 => Rgb(9, 156, 9),
        6 => Rgb(197, 0, 0),
        7 => Rgb(228, 7, 173),
        _ => Rgb(233, 230, 228),
    };

    /// <summary>A colour channel of 255 as a share.</summary>
    public static float FValue(float f) => f / 255f;

    private static Color Rgb(int r, int g, int b) => new(FValue(r), FValue(g), FValue(b), 1f);

    private IEnumerator ReturnToPool()
    {
        yield return new WaitForSeconds(Time + ReturnAfter);
        ParticleSpawner.ParticlePool.Despawn(GameObject);
        if (GameObject && ParticleSpawner.PartiplePoolRoot is { } root)
        {
            GameObject.Transform.SetParent(root.Transform, false);
        }
    }
}
