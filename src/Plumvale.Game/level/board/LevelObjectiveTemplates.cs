using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The objective popups' templates and their containers: "Level-Objective-00" (thirteen layouts, one per objective
/// kind) and "Level-Objective-Pause-00" (nine). The popup's first child is its panel, which carries the exit tween
/// "Exits"; each layout holds one template entry: the objective's picture "Image" (and the rock candy's
/// "Image_rockCandy"), its count "Text", the tick "yes" of a reached objective, and its pop-in.
/// </summary>
public static partial class LevelObjectiveTemplates
{
    public const string LevelPopup = "Level-Objective-00";

    public const string PausePopup = "Level-Objective-Pause-00";

    /// <summary>The tween the popup's panel plays as it leaves.</summary>
    public const string ExitTweenId = "Exits";

    private static readonly Vector2 PanelSize = new(500, 400);

    /// <summary>The message line's box: two lines of the longest language's message, shrunk to fit when it runs longer.</summary>
    private static readonly Vector2 MessageBox = new(460, 88);

    /// <summary>Height of the row of entries' centre above the panel's, clear of the title band.</summary>
    private const float EntryRowY = 40f;

    /// <summary>The picture each layout shows until an objective's own icon replaces it, by layout (level variant).</summary>
    private static readonly string[] LevelPictures =
        ["Candy_1", "objHoneyComb", "jam", "goalpath", "strawberry", "objFish", "bird-1", "objLayer", "objWalnut", "objrockcandy", "Candy_1", "objParachute", "objMold"];

    /// <summary>The same for the pause variant.</summary>
    private static readonly string[] PausePictures =
        ["Candy_1", "objHoneyComb", "bird-1", "objLayer", "objWalnut", "objrockcandy", "Candy_1", "objParachute", "objMold"];

    private static readonly Lazy<AnimatorController> PopIn = new(BuildPopIn);

    /// <summary>Registers both popups and their containers once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate("Popups/" + LevelPopup))
        {
            return;
        }

        r.RegisterTemplate("Popups/" + LevelPopup, () => Popup(LevelPopup, LevelPictures));
        r.RegisterTemplate("Popups/" + PausePopup, () => Popup(PausePopup, PausePictures));
        r.Register(LevelObjectivePrefabContainer.Path, new LevelObjectivePrefabContainer { LevelObjectivePrefabs = [r.Load<GameObject>("Popups/" + LevelPopup)!] });
        r.Register(LevelObjectivePausePrefabContainer.Path, new LevelObjectivePausePrefabContainer { LevelObjectivePausePrefabs = [r.Load<GameObject>("Popups/" + PausePopup)!] });
    }

    private static GameObject Popup(string name, string[] pictures)
    {
        var screen = ScreenKit.Screen(name);
        var panel = ScreenKit.Panel(screen.Transform, "Content", PanelSize);
        ScreenKit.Header(panel.Transform, "txt_objective", "Objectives", 84f);
        var message = ScreenKit.Label(panel.Transform, "MsgText", "txt_levelObj", "Collect them all to win!", 26, ScreenKit.Ink, bold: true);
        message.RectTransform.SizeDelta = MessageBox;
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.ResizeTextForBestFit = true;
        message.ResizeTextMinSize = 18;
        message.ResizeTextMaxSize = 26;
        var exit = panel.GameObject.AddComponent<TweenAnimation>();
        exit.Id = ExitTweenId;
        exit.Kind = TweenAnimationKind.Scale;
        exit.EndValue = new Vector3(0.01f, 0.01f, 1f);
        exit.Duration = 0.3f;
        exit.Ease = Ease.InBack;
        exit.PlayOnEnable = false;

        var popup = screen.AddComponent<LevelObjective>();
        popup.MsgText = message;
        popup.Objectivecontainer = pictures.Select((picture, i) => Layout(panel.Transform, i, picture)).ToArray();
        ScreenKit.PopInOut(screen, panel.Transform).DoAnimateOnDespawn = false;
        return screen;
    }

    /// <summary>One objective kind's row of entries, holding its template entry.</summary>
    private static GameObject Layout(Transform panel, int index, string picture)
    {
        var layout = GameObject.CreateRect("objective-kind-" + index.ToString(CultureInfo.InvariantCulture), panel);
        var r = layout.RectTransform!;
        r.AnchoredPosition = new Vector2(0, EntryRowY);
        r.SizeDelta = new Vector2(460, 150);
        var row = layout.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        // The entry is built hidden: its pop-in animator must never have run in the template, or copies of it would not play.
        var entry = GameObject.CreateRect("entry", layout.Transform);
        entry.SetActive(false);
        entry.RectTransform!.SizeDelta = new Vector2(110, 140);
        var image = Child(entry.Transform, "Image", new Vector2(0, 18), new Vector2(84, 84)).AddComponent<Image>();
        image.Sprite = Resources.Load<SpriteSheet>(LevelReader.ObjectiveSheet)?[picture];
        image.PreserveAspect = true;
        var rock = Child(entry.Transform, "Image_rockCandy", new Vector2(0, 18), new Vector2(84, 84)).AddComponent<Image>();
        rock.Sprite = Resources.Load<SpriteSheet>(LevelReader.ObjectiveSheet)?["objrockcandy"];
        rock.GameObject.SetActive(false);
        var count = ScreenKit.Label(entry.Transform, "Text", "", "", 32, Color.White, bold: true);
        count.RectTransform.AnchoredPosition = new Vector2(0, -48);
        count.RectTransform.SizeDelta = new Vector2(110, 40);
        var outline = count.GameObject.AddComponent<Outline>();
        outline.EffectColor = ScreenKit.Ink;
        outline.EffectDistance = new Vector2(2, -2);
        var tick = Child(entry.Transform, "yes", new Vector2(0, -46), new Vector2(44, 44)).AddComponent<Image>();
        tick.Sprite = Resources.Load<Sprite>("objective-tick");
        tick.GameObject.SetActive(false);

        var animator = entry.AddComponent<Animator>();
        animator.Controller = PopIn.Value;
        var state = entry.AddComponent<ButtonUIState>();
        state.Animator = animator;
        state.IsShopScreenAnimation = true;
        layout.SetActive(false);
        return layout;
    }

    private static GameObject Child(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform!.AnchoredPosition = at;
        go.RectTransform.SizeDelta = size;
        return go;
    }

    /// <summary>The entries' pop-in: from nothing, a little past full size, and back.</summary>
    private static AnimatorController BuildPopIn()
    {
        var clip = new AnimationClip("Enter", 0.3f).AddVector("", ClipProperty.ScaleX, (0f, Vector2.Zero), (0.2f, new Vector2(1.15f, 1.15f)), (0.3f, Vector2.One));
        var controller = new AnimatorController("ObjectivePopIn").AddTrigger("Enter").AddTrigger("Pressed").AddTrigger("Highlight");
        var idle = controller.AddState("Idle");
        var enter = controller.AddState("Enter", clip);
        controller.BaseLayer.DefaultState = idle;
        controller.AddAnyStateTransition(enter).When("Enter");
        return controller;
    }
}
