using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The short note "Full Lives" the map shows when its lives counter is tapped with every life in hand; it fades away.</summary>
public partial class LivesFullNote : Behaviour
{
    public const string NoteName = "lives_full_text";

    /// <summary>Seconds the note stands before it fades, and the fade.</summary>
    private const float StandTime = 1.2f, FadeTime = 0.4f;

    /// <summary>A note under <paramref name="parent"/>.</summary>
    public static GameObject Make(Transform parent)
    {
        var back = GameObject.CreateRect(NoteName, parent).AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("panel-header");
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform.SizeDelta = new Vector2(300, 76);
        var text = ScreenKit.Label(back.Transform, "txt-note", "txt_lives_full", "Full Lives", 32, Color.White, bold: true);
        text.RectTransform.Stretch();
        text.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        back.GameObject.AddComponent<CanvasGroup>();
        back.GameObject.AddComponent<LivesFullNote>();
        return back.GameObject;
    }

    protected override void Start() => Invoke(nameof(FadeAway), StandTime);

    public void FadeAway()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.TweenAlpha(0f, FadeTime).OnComplete(() => Destroy(GameObject));
        }
        else
        {
            Destroy(GameObject);
        }
    }
}
