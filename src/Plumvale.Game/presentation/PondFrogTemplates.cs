using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The frog on its lily pad by the chocolate river, "GamePlay/PondFrog": on the levels of the episodes whose
/// background is the river, it sits at the board's edge (<see cref="PondFrogPlacement"/>).
/// Its clips drive it through <see cref="FrogAnimation"/>: a long rest, a blink and croak, a while more, then a jump
/// that carries on into a second hop; a jump over turns it round. Children: "pad", and
/// "frog" with "body", "throat" and "lids".
/// </summary>
public static class PondFrogTemplates
{
    public const string Template = "GamePlay/PondFrog";

    /// <summary>The episode picture with the river.</summary>
    private const int RiverPicture = 3;

    /// <summary>Order in layer: over the board's frame, under its candies.</summary>
    private const int Order = BoardLayers.Frame + 1;

    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(Template))
        {
            r.RegisterTemplate(Template, Build);
        }
    }

    /// <summary>Seats the frog under <paramref name="root"/> when the level's episode shows the river.</summary>
    public static void ShowBeside(GameObject root)
    {
        var episode = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.CurrentLevel, "");
        if (EpisodeBackground.PictureOf(episode) != RiverPicture || root.Transform.Find("PondFrog") != null)
        {
            return;
        }

        Register(GameHost.Current.Resources);
        if (Resources.Spawn(Template, root.Transform) is { } frog)
        {
            frog.Name = "PondFrog";
        }
    }

    private static GameObject Build()
    {
        var root = new GameObject("PondFrog");
        var pad = BoardTemplates.SpriteObject("pad", "pondFrog-pad", Order);
        pad.Transform.SetParent(root.Transform, false);
        pad.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
        var frog = new GameObject("frog", root.Transform);
        frog.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.001f);
        Part(frog, "body", "pondFrog", 0f, true);
        Part(frog, "throat", "pondFrog-throat", -0.001f, false);
        Part(frog, "lids", "pondFrog-lids", -0.002f, false);
        root.AddComponent<Animator>().Controller = Controller();
        root.AddComponent<FrogAnimation>();
        root.AddComponent<PondFrogPlacement>();
        return root;
    }

    private static void Part(GameObject frog, string name, string sprite, float z, bool shown)
    {
        var part = BoardTemplates.SpriteObject(name, sprite, Order + 1);
        part.Transform.SetParent(frog.Transform, false);
        part.Transform.LocalPosition = new Vector3(0f, 0f, z);
        part.SetActive(shown);
    }

    private static AnimatorController Controller()
    {
        var sit = Resources.Load<Sprite>("pondFrog")!;
        var leap = Resources.Load<Sprite>("pondFrog-leap")!;
        var breathe = AnimationCurve.Smooth((0f, 1f), (1.2f, 1.03f), (2.4f, 1f), (3.6f, 1.03f), (4.8f, 1f), (6f, 1.03f), (7.2f, 1f));
        var rest = new AnimationClip("frog_idle", 7.2f)
            .Add("frog", ClipProperty.ScaleY, breathe)
            .AddEvent(3.1f, nameof(FrogAnimation.StartFaceAnimation));
        var restThenJump = new AnimationClip("frog_idle_jump", 3.5f)
            .Add("frog", ClipProperty.ScaleY, breathe)
            .AddEvent(3.2f, nameof(FrogAnimation.StartJumpAnimation));
        var face = new AnimationClip("frog_face", 1.1f)
            .Add("frog/lids", ClipProperty.Active, AnimationCurve.Stepped((0f, 1f), (0.16f, 0f)))
            .Add("frog/throat", ClipProperty.Active, AnimationCurve.Stepped((0f, 0f), (0.3f, 1f), (1f, 0f)))
            .Add("frog/throat", ClipProperty.ScaleX, AnimationCurve.Smooth((0.3f, 0.6f), (0.5f, 1.1f), (0.7f, 0.8f), (0.9f, 1.1f), (1f, 0.6f)))
            .Add("frog/throat", ClipProperty.ScaleY, AnimationCurve.Smooth((0.3f, 0.6f), (0.5f, 1.1f), (0.7f, 0.8f), (0.9f, 1.1f), (1f, 0.6f)));
        var jump = new AnimationClip("frog_jump", 0.75f)
            .AddSprites("frog/body", (0f, sit), (0.12f, leap), (0.62f, sit))
            .Add("frog", ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0.5f), (0.1f, 0.44f), (0.38f, 0.95f), (0.66f, 0.5f), (0.75f, 0.5f)))
            .Add("frog", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.1f, 0.86f), (0.3f, 1.08f), (0.66f, 0.9f), (0.75f, 1f)))
            .AddEvent(0.72f, nameof(FrogAnimation.StartJumpContinueAnimation));
        var hop = new AnimationClip("frog_hop", 0.5f)
            .AddSprites("frog/body", (0f, sit), (0.08f, leap), (0.4f, sit))
            .Add("frog", ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0.5f), (0.22f, 0.72f), (0.44f, 0.5f), (0.5f, 0.5f)));
        var over = new AnimationClip("frog_jump_over", 0.7f)
            .AddSprites("frog/body", (0f, sit), (0.1f, leap), (0.6f, sit))
            .Add("frog", ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0.5f), (0.35f, 1f), (0.65f, 0.5f), (0.7f, 0.5f)))
            .Add("frog", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.35f, 0f), (0.7f, -1f)));

        var controller = new AnimatorController("pond_frog")
            .AddTrigger("FaceAnimation").AddTrigger("Frog_Jump1").AddTrigger("Frog_continueJump").AddTrigger("Frog_JumpOver");
        var idle = controller.AddState("Frog_Idle", rest);
        var idleJump = controller.AddState("Frog_Idle_Jump", restThenJump);
        var faceState = controller.AddState("FaceAnimation", face);
        var jumpState = controller.AddState("Frog_Jump1", jump);
        var hopState = controller.AddState("Frog_continueJump", hop);
        var overState = controller.AddState("Frog_JumpOver", over);
        controller.BaseLayer.DefaultState = idle;

        // Rest, a blink and croak, a while more, a jump and its second hop, and rest again.
        idle.AddTransition(idle).AfterExitTime(1f);
        controller.AddAnyStateTransition(faceState).When("FaceAnimation");
        controller.AddAnyStateTransition(jumpState).When("Frog_Jump1");
        controller.AddAnyStateTransition(hopState).When("Frog_continueJump");
        controller.AddAnyStateTransition(overState).When("Frog_JumpOver");
        faceState.AddTransition(idleJump).AfterExitTime(1f);
        idleJump.AddTransition(idle).AfterExitTime(1f);
        jumpState.AddTransition(idle).AfterExitTime(1f);
        hopState.AddTransition(idle).AfterExitTime(1f);
        overState.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }
}
