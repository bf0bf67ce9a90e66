using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The tutorials' skip button: one place in landscape, another in portrait (the tutorials set the latter). One per
/// game. The level's bottom controls stand higher over a banner than the places were chosen for: where a booster
/// slot, the on-fire or the combo button would lie under it, the button rises just above them.
/// </summary>
public partial class BtnSkip : Behaviour
{
    /// <summary>Pixels kept between the button and a control under it; passes over a stack of controls.</summary>
    private const float ControlGap = 6f;
    private const int RisePasses = 3;

    private static readonly HostLocal<BtnSkip> Live = new();

    public Vector3 LandScapeSkipBtnPosition;
    public Vector3 PortraitSkipBtnPosition;

    /// <summary>Where the button was put (by a tutorial or a turn) and where this component last raised it to.</summary>
    private Vector3 rest, raised;

    protected override void Awake()
    {
        if (Live.Value && !ReferenceEquals(Live.Value, this))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void OnEnable() => OrientationDetector.OnOrientationChanged += Apply;

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= Apply;

    protected override void LateUpdate()
    {
        if (RectTransform is not { } rect)
        {
            return;
        }

        if (rect.AnchoredPosition3D != raised)
        {
            rest = rect.AnchoredPosition3D;
        }

        rect.AnchoredPosition3D = rest;
        var lift = 0f;
        for (var pass = 0; pass < RisePasses; pass++)
        {
            var at = ScreenRects.Of(rect);
            if (at.Height <= 0f)
            {
                break;
            }

            var need = 0f;
            foreach (var control in Controls())
            {
                if (control.X < at.XMax && at.X < control.XMax && control.Y < at.YMax && at.Y < control.YMax)
                {
                    need = MathF.Max(need, control.YMax + ControlGap - at.Y);
                }
            }

            if (need <= 0f)
            {
                break;
            }

            lift += need * rect.SizeDelta.Y / at.Height;
            rect.AnchoredPosition3D = rest + new Vector3(0f, lift, 0f);
        }

        raised = rect.AnchoredPosition3D;
    }

    /// <summary>The level's booster slots, on-fire and combo buttons shown now, on the window.</summary>
    private static IEnumerable<RectF> Controls()
    {
        if (GamePlayUI.Instance is not { } ui)
        {
            yield break;
        }

        foreach (var slot in ui.ShownBoosterSlots())
        {
            yield return ScreenRects.Of(slot);
        }

        foreach (var control in new[] { ui.OnFireContainer, ui.PowerComboButton })
        {
            if (control is { ActiveInHierarchy: true, Transform: RectTransform r } && r.LossyScale.X > 0f)
            {
                yield return ScreenRects.Of(r);
            }
        }
    }

    private void Apply(ScreenOrientation value)
    {
        if (RectTransform is { } rect)
        {
            rect.AnchoredPosition3D = value == ScreenOrientation.LandscapeLeft ? LandScapeSkipBtnPosition : PortraitSkipBtnPosition;
        }
    }
}
