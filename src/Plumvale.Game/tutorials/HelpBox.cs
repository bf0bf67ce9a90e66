using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A tutorial's help box: it pops in when it first shows, and in portrait it stands where the tutorial put it in
/// <see cref="BlackBgHelp.PortraitPosition"/>, raised by <see cref="YPosUpdate"/> while a banner ad takes the bottom
/// of the screen. The landscape place is set by the tutorial and by the overlay when the screen turns.
/// </summary>
public partial class HelpBox : Behaviour
{
    private static readonly HostLocal<HelpBox> Live = new();

    /// <summary>The first box that lives; a later one does not take its place while it lives.</summary>
    public static HelpBox? Instance => Live.Value is { } live && TutorialKit.Alive(live) ? live : null;

    /// <summary>The rectangle that is placed.</summary>
    public RectTransform? HelpBoxRect;

    /// <summary>How far the box rises in portrait while a banner shows; 0 again whenever the box is disabled.</summary>
    public float YPosUpdate;

    protected override void Awake()
    {
        HelpBoxRect ??= RectTransform;
        if (Instance == null)
        {
            Live.Value = this;
        }
    }

    protected override void Start()
    {
        if (Instance == null)
        {
            Live.Value = this;
        }

        GameObject.GetComponent<Animator>()?.SetTrigger("StartAnimation");
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<SpriteRenderer>() is { } look)
            {
                look.Enabled = true;
            }
        }
    }

    protected override void OnDisable() => YPosUpdate = 0f;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }

    /// <summary>In portrait, puts the box at the overlay's portrait place, raised unless <paramref name="isAdHide"/>.</summary>
    public void UpdateHelpBoxPosition(bool isAdHide)
    {
        var orientation = TutorialKit.Orientation;
        Log.Debug("UpdateHelpBoxPosition : " + YPosUpdate.ToString(System.Globalization.CultureInfo.InvariantCulture) + " : "
            + (isAdHide ? "True" : "False") + " : " + orientation);
        if (orientation != ScreenOrientation.Portrait || HelpBoxRect == null || BlackBgHelp.Instance is not { } overlay)
        {
            return;
        }

        var at = overlay.PortraitPosition;
        HelpBoxRect.AnchoredPosition = isAdHide ? at : at with { Y = at.Y + YPosUpdate };
    }

    /// <summary>Sets the render layer of <paramref name="obj"/> and of everything below it.</summary>
    public static void SetLayerRecursively(GameObject? obj, int layer)
    {
        if (obj == null)
        {
            return;
        }

        obj.Layer = layer;
        foreach (var child in obj.Transform.Children)
        {
            SetLayerRecursively(child.GameObject, layer);
        }
    }
}

/// <summary>Lets a button or box of a template pop in once, with its start animation, and keep its last pose.</summary>
public partial class HelpBtnAnimation : Behaviour
{
    protected override void Start()
    {
        if (GameObject.GetComponent<Animator>() != null)
        {
            StartCoroutine(PopIn());
        }
    }

    private System.Collections.IEnumerator PopIn()
    {
        var f = GamePlay.TimeDecreaseFactor;
        var animator = GameObject.GetComponent<Animator>()!;
        yield return new WaitForSeconds(0.5f * f);
        animator.SetTrigger("StartAnimation");
        yield return new WaitForSeconds(0.1f * f);
        foreach (var r in new[] { Transform }.Concat(Transform.Children))
        {
            if (r.GameObject.GetComponent<Renderer>() is { } look)
            {
                look.Enabled = true;
            }

            if (r.GameObject.GetComponent<Graphic>() is { } graphic)
            {
                graphic.Enabled = true;
            }
        }

        yield return new WaitForSeconds((animator.GetCurrentStateInfo(0).Length + 0.15f) * f);
        animator.Enabled = false;
    }
}

/// <summary>The close button of the help screen "Help".</summary>
public partial class HelpScreen : Behaviour
{
    public void OnCloseButtonPressed()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        StackManager.Instance.OnBackButtonPressed(true);
    }
}
