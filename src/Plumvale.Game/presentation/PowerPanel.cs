using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The booster panel's component: the buttons it holds (the booster tutorials find them here by their digit), and
/// its place kept right when the screen turns, shown or out of view.
/// </summary>
public partial class PowerPanel : Behaviour
{
    private static readonly HostLocal<PowerPanel> Live = new();

    /// <summary>Seconds (unscaled) after a turn before the panel takes its place, once the layout has settled.</summary>
    private const float TurnSettle = 0.2f;

    /// <summary>The panel's buttons that were active when it was last enabled, each once.</summary>
    public readonly List<GameObject> PowersList = [];

    /// <summary>The one live panel, or null.</summary>
    public static PowerPanel? Instance => Live.Value ? Live.Value : null;

    protected override void Awake()
    {
        if (Live.Value && Live.Value != this)
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void OnEnable()
    {
        UpdatePowerBackImages();
        OrientationDetector.OnOrientationChanged += OnTurned;
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnOrientationChanged -= OnTurned;
        PowersList.Clear();
    }

    /// <summary>Collects the buttons active in the hierarchy, skipping those already listed.</summary>
    public void UpdatePowerBackImages()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.ActiveInHierarchy && !PowersList.Contains(child.GameObject))
            {
                PowersList.Add(child.GameObject);
            }
        }
    }

    private void OnTurned(ScreenOrientation orientation) => Invoke(nameof(OnOrientationChange), TurnSettle);

    /// <summary>After a turn the panel stands where the new orientation puts it: shown, or out of view.</summary>
    public void OnOrientationChange()
    {
        if (RectTransform is not { } rect)
        {
            return;
        }

        var shown = rect.LocalScale.X > 0f;
        rect.AnchoredPosition = GamePlayUI.PowerPanelPlace(shown);
    }
}
