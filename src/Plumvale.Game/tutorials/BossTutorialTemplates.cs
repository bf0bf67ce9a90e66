using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// What the boss tutorials add to the level screen: the gold "arrow" beside the boss's colour panel (a child of the
/// objectives' container, hidden until a tutorial shows it), and the pulse the panel's "img-objective" images play on
/// the trigger "CandyHightLight", so they swell with the taught candies.
/// </summary>
public static class BossTutorialTemplates
{
    /// <summary>The arrow's name beside the objective panel.</summary>
    public const string ArrowName = "arrow";

    /// <summary>The arrow's sprite in the art kit.</summary>
    public const string ArrowSprite = "tutorial-boss-arrow";

    private const string PulseControllerName = "BossObjectivePulse";

    /// <summary>The arrow's size, its gap to the panel's right end, and how far it nods towards the panel.</summary>
    private static readonly Vector2 ArrowSize = new(72, 52);

    private const float ArrowGap = 46f;

    private const float ArrowNod = 14f;

    private const float ArrowNodTime = 0.45f;

    private static readonly Lazy<AnimatorController> Pulse = new(BuildPulse);

    /// <summary>
    /// The arrow beside the boss's colour panel, made the first time a boss tutorial asks for it; hidden. It stands
    /// just right of the panel, pointing at it, in whichever corner the orientation puts the panel.
    /// </summary>
    public static GameObject? Arrow(GamePlayUI ui)
    {
        if (ui.ObjectiveRoot?.Transform.Parent is not { } container)
        {
            return null;
        }

        if (container.Find(ArrowName) is { } made)
        {
            return made.GameObject;
        }

        var arrow = GameObject.CreateRect(ArrowName, container);
        var rect = arrow.RectTransform!;
        rect.SizeDelta = ArrowSize;
        var image = arrow.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(ArrowSprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        arrow.AddComponent<BossArrowPlacement>().Panel = ui.BossObjectiveContainer?.RectTransform;
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>Gives an objective image the pulse on "CandyHightLight", unless it has an animator already.</summary>
    public static void GivePulse(GameObject image)
    {
        if (image.GetComponent<Animator>() == null)
        {
            image.AddComponent<Animator>().Controller = Pulse.Value;
        }
    }

    /// <summary>The "img-objective" images of the boss colour panel's first <paramref name="count"/> children.</summary>
    public static IEnumerable<GameObject> ObjectiveImages(GamePlayUI ui, int count)
    {
        if (ui.BossObjectiveContainer?.Transform is not { } panel)
        {
            yield break;
        }

        var i = 0;
        foreach (var child in panel)
        {
            if (i++ >= count)
            {
                yield break;
            }

            if (child.Find("img-objective")?.GameObject is { } image)
            {
                yield return image;
            }
        }
    }

    private static AnimatorController BuildPulse()
    {
        var controller = new AnimatorController(PulseControllerName).AddTrigger("CandyHightLight");
        var idle = controller.AddState("idle");
        var swell = controller.AddState("CandyHightLight", new AnimationClip("boss_objective_taught", 0.6f)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.2f), (0.3f, 1f), (0.45f, 1.2f), (0.6f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.2f), (0.3f, 1f), (0.45f, 1.2f), (0.6f, 1f))));
        controller.AddAnyStateTransition(swell).When("CandyHightLight");
        swell.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    /// <summary>Keeps the arrow just right of the boss panel, wherever the orientation puts it, nodding towards it.</summary>
    public sealed class BossArrowPlacement : Behaviour
    {
        public RectTransform? Panel;

        /// <summary>The nod of the last placing, in the panel's units.</summary>
        private float nod;

        /// <summary>All the arrow sweeps as it nods, on screen: what must stay clear of it.</summary>
        public RectF? Reach()
        {
            if (GameObject.RectTransform is not { } rect || !GameObject.ActiveInHierarchy || rect.Rect.Width <= 0f)
            {
                return null;
            }

            var r = ScreenRects.Of(rect);
            var perUnit = r.Width / rect.Rect.Width;
            return RectF.FromMinMax(r.Min - new Vector2((ArrowNod - nod) * perUnit, 0f), r.Max + new Vector2(nod * perUnit, 0f));
        }

        protected override void LateUpdate()
        {
            if (Panel == null || !Panel || GameObject.RectTransform is not { } rect)
            {
                return;
            }

            rect.AnchorMin = Panel.AnchorMin;
            rect.AnchorMax = Panel.AnchorMax;
            nod = ArrowNod * (0.5f + (0.5f * MathF.Sin(Time.UnscaledElapsed * MathF.PI / ArrowNodTime)));
            var right = Panel.AnchoredPosition.X + ((1f - Panel.Pivot.X) * Panel.Rect.Width) + ArrowGap - nod;
            var middle = Panel.AnchoredPosition.Y + ((0.5f - Panel.Pivot.Y) * Panel.Rect.Height);
            rect.AnchoredPosition = new Vector2(right, middle);
        }
    }
}
