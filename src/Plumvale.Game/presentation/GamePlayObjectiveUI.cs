using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The objective bar's own component: how many objectives the level has, and their arrangement. Ordinary levels
/// spread them evenly over the bar, smaller when there are three; a boss level sets one, two or three in a fixed
/// figure (three as a triangle, the middle one raised) without the bar's backdrop. A turn of the screen arranges
/// them again a moment later.
/// </summary>
public partial class GamePlayObjectiveUI : Behaviour
{
    /// <summary>Seconds after a turn before the objectives are arranged again.</summary>
    private const float TurnSettle = 0.1f;

    /// <summary>The icons' scale, and with three objectives.</summary>
    private const float IconScale = 0.9f;
    private const float CrowdedScale = 0.8f;

    /// <summary>A boss level's figures by count, as offsets from the bar's middle: portrait, then landscape.</summary>
    private static readonly Vector2[][] BossPortrait =
    [
        [new(0, 0)],
        [new(-37.5f, 0), new(37.5f, 0)],
        [new(-31.3f, -15.7f), new(1.7f, 31.3f), new(29.7f, -15.7f)],
    ];

    private static readonly Vector2[][] BossLandscape =
    [
        [new(0, 0)],
        [new(-35f, 0), new(35f, 0)],
        [new(-32.3f, -15.7f), new(0.7f, 31.3f), new(29.7f, -15.7f)],
    ];

    /// <summary>The number of the level's objectives; set by the level reader, which then arranges them.</summary>
    public int TotalObjectives = -1;

    /// <summary>The backdrop behind the icons ("img-objective-back" beside the bar), where the screen has one.</summary>
    [NotCloned]
    public GameObject? ImgObjective;

    protected override void OnEnable()
    {
        ImgObjective = Transform.Parent?.Find("img-objective-back")?.GameObject;
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrientationChanged;

    /// <summary>Arranges the active objectives for the level's kind and the screen's orientation.</summary>
    public void SetObjectives()
    {
        var slots = Transform.Children.Where(t => t.GameObject.ActiveSelf && t.RectTransform != null).Select(t => t.RectTransform!).ToList();
        // A bar whose count the level reader does not set (the boss's colours) is always spread.
        if (IsBossLevel() && TotalObjectives > 0)
        {
            ImgObjective?.SetActive(false);
            var figures = IsLandscape() ? BossLandscape : BossPortrait;
            if (TotalObjectives > 3)
            {
                // Four or more keep the places the screen gives them.
                return;
            }

            var figure = figures[TotalObjectives - 1];
            for (var i = 0; i < slots.Count && i < figure.Length; i++)
            {
                slots[i].AnchoredPosition = figure[i];
                slots[i].LocalScale = Scale(TotalObjectives == 3 ? CrowdedScale : IconScale);
            }

            return;
        }

        var scale = Scale(TotalObjectives == 3 ? CrowdedScale : IconScale);
        ImgObjective?.SetActive(true);
        Spread(slots, scale);
    }

    /// <summary>The screen's template arranges the icons itself.</summary>
    public void SetGridLayout(GameObject obj)
    {
    }

    /// <summary>The bar's even spread: each slot in the middle of its share of the bar's width.</summary>
    private void Spread(List<RectTransform> slots, Vector3 scale)
    {
        if (slots.Count == 0 || RectTransform == null)
        {
            return;
        }

        var width = RectTransform.Rect.Width;
        for (var i = 0; i < slots.Count; i++)
        {
            var x = ((i + 0.5f) / slots.Count * width) - (width / 2f);
            slots[i].AnchoredPosition = new Vector2(x, 0f);
            slots[i].LocalScale = scale;
        }
    }

    private void OnOrientationChanged(ScreenOrientation orientation) => Invoke(nameof(SetObjectives), TurnSettle);

    private static bool IsBossLevel() =>
        GamePlayUI.Instance?.ThisLevelObjective is ObjectiveMode.Boss1 or ObjectiveMode.Boss2 or ObjectiveMode.Boss3;

    private static Vector3 Scale(float s) => new(s, s, 1f);

    private static bool IsLandscape() =>
        OrientationDetector.HasInstance ? OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft : Screen.Width > Screen.Height;
}
