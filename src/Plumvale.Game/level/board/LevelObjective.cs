using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The objective popup: it copies the icons and counts of the level's objective bar into the layout of the
/// level's objective kind and pops them in one after another. The level variant ("Level-Objective-") leaves by
/// itself 3.5 s after it shows; the pause variant ("Level-Objective-Pause-") stays with the pause screen and ticks
/// the objectives already reached.
/// </summary>
public partial class LevelObjective : Behaviour
{
    /// <summary>The pop-in delays of the entries, in order (the fourth is 0.103 s, as the popup has always had it).</summary>
    private static readonly float[] PopInDelays = [0.7f, 0.81f, 0.92f, 0.103f];

    private static readonly HostLocal<LevelObjective> Live = new();

    /// <summary>The popup's layouts, one per objective kind; each holds its template entry as its first child.</summary>
    public GameObject[] Objectivecontainer = [];

    public GameObject? ObjectiveTemplate;

    public Text? MsgText;

    public bool IsGamePauseCalled;

    /// <summary>The exit has run, or may not run yet: it is cleared 0.7 s after the level variant shows.</summary>
    public bool IsClosed = true;

    public bool Islevelobj;

    /// <summary>The live popup, or null. A template's own copy, waiting to be cloned, is not live.</summary>
    public static LevelObjective? Instance => Live.Value && Live.Value!.GameObject.ActiveInHierarchy ? Live.Value : null;

    /// <summary>
    /// Plays the exit once it may, and tells the level screen the popup is leaving. An exit asked for before then
    /// does nothing, and leaves the popup's own timed exit in place, so the popup never stays for good.
    /// </summary>
    public void InitExitAnimation()
    {
        if (IsClosed)
        {
            return;
        }

        CancelInvoke(nameof(InitExitAnimation));
        if (Transform.ChildCount > 0)
        {
            TweenAnimation.Restart(Transform.GetChild(0).GameObject, LevelObjectiveTemplates.ExitTweenId);
        }

        GamePlayUI.Instance?.OnObjectiveRemoved();
        IsClosed = true;
    }

    public void IsClosedSet() => IsClosed = false;

    public void OnExitAnimationCompleted()
    {
    }

    public void Setreferenceforlevelobj()
    {
    }

    public void OnCloseButtonPress()
    {
    }

    protected override void Awake()
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).RectTransform is { } content)
        {
            content.AnchoredPosition = Vector2.Zero;
        }

        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void OnEnable()
    {
        if (GameObject.Name.Contains("Level-Objective-Pause-", StringComparison.Ordinal))
        {
            IsGamePauseCalled = true;
            IsClosed = false;
            Islevelobj = false;
        }
        else if (GameObject.Name.Contains("Level-Objective-", StringComparison.Ordinal))
        {
            Invoke(nameof(InitExitAnimation), 3.5f);
            Invoke(nameof(IsClosedSet), 0.7f);
            Islevelobj = true;
        }

        ChooseTemplate();
        ShowObjectives();
    }

    /// <summary>The layout the level's objective kind uses: a special objective's, or the kind's own, or none.</summary>
    private void ChooseTemplate()
    {
        var ui = GamePlayUI.Instance;
        var bar = ui?.ObjectiveRoot?.Transform;
        int? container = bar?.Find("img-gameobjective-22") != null
            ? 1
            : ContainerOf(ui?.ThisLevelObjective ?? ObjectiveMode.Regular, IsGamePauseCalled);
        ObjectiveTemplate = container is { } i && i < Objectivecontainer.Length && Objectivecontainer[i].Transform.ChildCount > 0
            ? Objectivecontainer[i].Transform.GetChild(0).GameObject
            : null;
        foreach (var layout in Objectivecontainer)
        {
            layout.SetActive(false);
            if (layout.Transform.ChildCount > 0)
            {
                layout.Transform.GetChild(0).GameObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// The layout of each objective kind in the level and the pause variants; null where it has none. The pause
    /// names every level's goals: a kind without a pause layout of its own takes the plain one, each entry with its
    /// objective's own picture and count.
    /// </summary>
    internal static int? ContainerOf(ObjectiveMode mode, bool pause) => mode switch
    {
        ObjectiveMode.Regular or ObjectiveMode.Boss1 or ObjectiveMode.Boss2 or ObjectiveMode.Boss3 => 0,
        ObjectiveMode.Caramel => pause ? 0 : 2,
        ObjectiveMode.Cat => pause ? 0 : 3,
        ObjectiveMode.Gumball => pause ? 0 : 4,
        ObjectiveMode.Rabbit => pause ? 0 : 5,
        ObjectiveMode.Bird => pause ? 2 : 6,
        ObjectiveMode.Jelly => pause ? 3 : 7,
        ObjectiveMode.Stone => pause ? 4 : 8,
        ObjectiveMode.RokCandy => pause ? 5 : 9,
        ObjectiveMode.WobbleToy => pause ? 6 : 10,
        ObjectiveMode.JubbletRabbit => pause ? 7 : 11,
        ObjectiveMode.Mold => pause ? 8 : 12,
        _ => pause ? 0 : null,
    };

    private void ShowObjectives()
    {
        var ui = GamePlayUI.Instance;
        var icons = ui?.ObjectiveRoot?.Transform.Children.Where(t => t.GameObject.ActiveSelf).ToList() ?? [];
        var mode = ui?.ThisLevelObjective ?? ObjectiveMode.Regular;
        if (ObjectiveTemplate != null)
        {
            for (var k = 1; k <= icons.Count; k++)
            {
                ShowIcon(icons[k - 1], k, mode);
            }
        }

        if (Islevelobj && ui?.GamePlayRootPanel?.Transform.Find("Board") != null
            && (Transform.Parent == null || Transform.Parent.GameObject.Name == GameUIController.Instance?.UICanvas?.GameObject.Name)
            && (GamePlay.Instance is not { ReachGoalEnabled: true, MultiGoalEnable: true }))
        {
            ui.StartCoroutine(nameof(GamePlayUI.DisplayHiddenContentsForGoalPath));
        }
    }

    private void ShowIcon(Transform icon, int k, ObjectiveMode mode)
    {
        var entry = ObjectiveTemplate!;
        var layout = entry.Transform.Parent!;
        layout.GameObject.SetActive(true);
        var copy = Instantiate(entry, layout);
        copy.Name = "Objective_Template" + k.ToString(CultureInfo.InvariantCulture);
        copy.Transform.LocalScale = Vector3.One;
        var count = icon.Find("txt-Count")?.GameObject.GetComponent<Text>()?.Value ?? "";
        if (copy.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = count;
        }

        copy.SetActive(true);
        if (mode == ObjectiveMode.RokCandy)
        {
            copy.Transform.Find("Image_rockCandy")?.GameObject.SetActive(true);
        }
        else if (mode is ObjectiveMode.Regular or ObjectiveMode.Rabbit or ObjectiveMode.WobbleToy or ObjectiveMode.QuestMode)
        {
            SetMessage(icon.GameObject.Name == "img-gameobjective-12" ? "txtPowerBreakerLevelObj" : "txt_levelObj");
        }

        // Every entry shows its own objective's picture, so a level of two kinds never shows one kind's picture by the
        // other's count; the special objective keeps its layout's own.
        if (mode != ObjectiveMode.RokCandy && icon.GameObject.Name != "img-gameobjective-22"
            && icon.Find("img-objective")?.GameObject.GetComponent<Image>() is { Sprite: not null } picture
            && copy.Transform.Find("Image")?.GameObject.GetComponent<Image>() is { } shown)
        {
            shown.Sprite = picture.Sprite;
        }

        if (MsgText?.RectTransform is { } line)
        {
            line.AnchoredPosition = new Vector2(0, Islevelobj ? -60 : 20);
        }

        if (IsGamePauseCalled)
        {
            copy.Transform.LocalScale = Vector3.One;
            if (copy.RectTransform is { } r)
            {
                r.AnchoredPosition = Vector2.Zero;
            }

            var tick = copy.Transform.Find("yes")?.GameObject;
            tick?.SetActive(false);
            if (count.Length == 0)
            {
                copy.Transform.Find("Text")?.GameObject.SetActive(false);
                tick?.SetActive(true);
            }
        }
        else if (copy.GetComponent<ButtonUIState>() is { } popIn)
        {
            popIn.InitDelay = PopInDelays[Math.Min(k - 1, PopInDelays.Length - 1)];
            popIn.StartAnimationAfterDelay();
        }
    }

    /// <summary>The message line takes the text of <paramref name="textId"/>, or keeps its own when there is none.</summary>
    private void SetMessage(string textId) => MsgText?.SetTextWithID(textId);
}
