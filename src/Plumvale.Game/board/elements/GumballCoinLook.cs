using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The gumball coin's life on the board: the coin itself in a child "coin" whose animator idles, now and then
/// glints ("gum_ball_highlight_2") or jumps with a turn ("CoinAnim"), and spins while a gumball machine stands next
/// to it ("CoinRotation"). The look's own picture stays for whoever copies it, hidden behind the animated one.
/// </summary>
internal static class GumballCoinLook
{
    /// <summary>Seconds of one idle, before it starts again (and so alternates glint and jump).</summary>
    private const float IdleTime = 2.4f;

    /// <summary>Gives the coin look <paramref name="coin"/> its animated coin and highlight.</summary>
    public static void Dress(GameObject coin)
    {
        var own = coin.GetComponent<SpriteRenderer>();
        var animated = BoardTemplates.SpriteObject("coin", null, BoardLayers.ElementLook);
        animated.GetComponent<SpriteRenderer>()!.Sprite = own?.Sprite;
        animated.Transform.SetParent(coin.Transform, false);
        animated.Transform.SetAsFirstSibling();
        if (own != null)
        {
            own.Enabled = false;
        }

        var glint = BoardTemplates.SpriteObject("gum_ball_highlight_2", "piece-glint", BoardLayers.ElementText);
        glint.Transform.SetParent(coin.Transform, false);
        glint.Transform.LocalPosition = new Vector3(-0.1f, 0.12f, -0.002f);
        glint.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        glint.SetActive(false);

        animated.AddComponent<Animator>().Controller = Controller();
        animated.AddComponent<CoinRotation>();
        animated.AddComponent<GumballIdleAnim>();
        animated.AddComponent<CoinAnim>();
        animated.AddComponent<CoinRotationAnim>();
    }

    private static AnimatorController Controller()
    {
        var rest = new AnimationClip("coin_idle", IdleTime, loop: false)
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (IdleTime / 2f, 1.04f), (IdleTime, 1f)));
        var jump = new AnimationClip("coin_jump", 0.7f, loop: false)
            .Add("", ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0f), (0.3f, 0.12f), (0.7f, 0f)))
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.2f, 0.1f), (0.35f, -1f), (0.5f, 0.1f), (0.7f, 1f)));
        var spin = new AnimationClip("coin_spin", 0.8f, loop: true)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.2f, 0.1f), (0.4f, -1f), (0.6f, 0.1f), (0.8f, 1f)));
        var controller = new AnimatorController("gumball_coin").AddTrigger("CoinAnim").AddBool("CoinRotation");
        var idle = controller.AddState("idle", rest);
        var hop = controller.AddState("CoinAnim", jump);
        var turn = controller.AddState("rotate", spin);
        idle.AddTransition(turn).WhenBool("CoinRotation", true);
        hop.AddTransition(turn).WhenBool("CoinRotation", true);
        idle.AddTransition(hop).When("CoinAnim");
        idle.AddTransition(idle).AfterExitTime(1f);
        hop.AddTransition(idle).AfterExitTime(1f);
        turn.AddTransition(idle).WhenBool("CoinRotation", false);
        return controller;
    }
}
