using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: moves gained during a level fly to the moves counter. The screens that grant them (the continue
/// offer, the videos, the moves boost) add them to <see cref="GamePlayUI.MoveCount"/> first and start one of these
/// by name; a token showing the gain flies from the middle of the screen to the counter, chimes, and the counter
/// takes the new number as it lands. The rescue wheel's reward flies from its popup (<see cref="SpinRewardAnim"/>).
/// </summary>
public partial class GamePlay
{
    /// <summary>Seconds (plain) the token takes to reach the counter; it then rests there until it is written.</summary>
    private const float TokenFlight = 1.1f;

    /// <summary>The tween id of a token's flight.</summary>
    private const string TokenTweenId = "movePlus";

    /// <summary>Tokens on their way: the counter is theirs to write until the last one lands.</summary>
    public int MovesArriving;

    /// <summary>A continue's moves: the token sets off once the offer has gone.</summary>
    public IEnumerator MoveIncreaseFromRescue(int moves)
    {
        yield return Scaled(0.7f);
        StartCoroutine(nameof(MoveIncrease), moves);
    }

    /// <summary>A video's moves (the free-moves offer, the power combination): the token with the number on it.</summary>
    public IEnumerator MoveIncreaseFromComboPower(int moves)
    {
        yield return Scaled(0.7f);
        StartCoroutine(nameof(MoveIncreaseComboPower), moves);
    }

    /// <summary>The "+3" or "+5" token (five for any number but three).</summary>
    public IEnumerator MoveIncrease(int moves) => FlyToken(ExtraMovesTemplates.ThreeOrFive, moves, writeNumber: false);

    /// <summary>The token with the gained number written on it.</summary>
    public IEnumerator MoveIncreaseComboPower(int moves) => FlyToken(ExtraMovesTemplates.AnyNumber, moves, writeNumber: true);

    /// <summary>The token has landed: the counter shows the moves left, and the token shrinks away.</summary>
    public void DestroyMoveIncrease(GameObject obj)
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.UpdateMovesCountText(ui.MoveCount, false);
            ui.MovesPanel?.Transform.TweenPunchScale(new Vector3(0.22f, 0.22f, 0f), 0.4f);
        }

        var f = TimeDecreaseFactor;
        obj.Transform.TweenScale(new Vector3(0f, 0f, 1f), 0.1f * f).SetDelay(0.3f * f).SetEase(Ease.Linear).SetLink(obj);
        Destroy(obj, 1f);
    }

    /// <summary>The rescue wheel's reward popup closes: its "+n" flies into the counter.</summary>
    public void SpinRewardAnim(Transform obj) => StartCoroutine(StartSpinRewardAnim(obj));

    /// <summary>
    /// The rescue wheel's reward: a token reading "+n" (n from the reward's tag) rises where the reward showed, glows,
    /// and drops into the counter, shrinking as it goes; the counter takes the moves as it arrives.
    /// </summary>
    public IEnumerator StartSpinRewardAnim(Transform obj)
    {
        var moves = int.TryParse(obj.GameObject.Tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        var ui = GamePlayUI.Instance;
        var token = ui != null ? Token(ui, ExtraMovesTemplates.AnyNumber, moves, writeNumber: true) : null;
        if (token == null || ui == null)
        {
            yield break;
        }

        token.Transform.Position = obj.Position;
        InputController.DisableInputForDelay(1.3f);
        token.Transform.Find("Ray")?.GameObject.SetActive(true);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.MovesGoingUpSound, 0f, false));
        MovesArriving++;
        try
        {
            yield return new WaitForSeconds(0.6f);
            var goal = CounterPoint(ui, token.Transform.Position);
            token.Transform.TweenMove(goal, 0.7f).SetEase(Ease.InCubic).SetLink(token);
            var node = token.Transform;
            var landed = false;
            node.TweenScale(1.3f, 0.25f).SetEase(Ease.OutSine).SetLink(token).OnComplete(() =>
                node.TweenScale(0.3f, 0.45f).SetEase(Ease.InSine).SetLink(token).OnComplete(() => landed = true));
            while (!landed && token)
            {
                yield return null;
            }
        }
        finally
        {
            MovesArriving--;
        }

        if (GamePlayUI.Instance is not { } shown)
        {
            yield break;
        }

        shown.UpdateMovesCountText(shown.MoveCount, false);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.MovesAddAnimationSound, 0f, false));
        shown.MovesPanel?.Transform.TweenPunchScale(new Vector3(0.22f, 0.22f, 0f), 0.4f);
        if (shown.Collectanim is { } sparkle && shown.MovesPanel is { } panel)
        {
            Instantiate(sparkle, panel.Transform);
        }

        if (shown.BlackBG is { ActiveSelf: true } dim)
        {
            dim.FadeOutAlpha(0.3f, 0f, false);
            dim.SetActive(false);
        }

        Destroy(token);
    }

    /// <summary>One token's flight from the middle of the screen to the counter, written when it lands.</summary>
    private IEnumerator FlyToken(string template, int moves, bool writeNumber)
    {
        GameObject? token = null;
        MovesArriving++;
        try
        {
            yield return Scaled(0.2f);
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.ThreeMoveIncreaseSound, 0f, false));
            if (GamePlayUI.Instance is { } ui && Token(ui, template, moves, writeNumber) is { } made)
            {
                token = made;
                token.Transform.TweenMove(CounterPoint(ui, token.Transform.Position), TokenFlight).SetEase(Ease.InOutSine).SetId(TokenTweenId).SetLink(token);
            }

            yield return Scaled(1.8f);
        }
        finally
        {
            MovesArriving--;
        }

        // Landed: the counter is free again, and this token writes it.
        if (token != null)
        {
            DestroyMoveIncrease(token);
        }
        else
        {
            GamePlayUI.Instance?.UpdateMovesCountText(GamePlayUI.Instance.MoveCount, false);
        }
    }

    /// <summary>A token on the level screen, in its middle, showing the gain.</summary>
    private static GameObject? Token(GamePlayUI ui, string template, int moves, bool writeNumber)
    {
        ExtraMovesTemplates.Register(GameHost.Current.Resources);
        var token = StackManager.HasInstance ? StackManager.Instance.SpawnPrefabFromResources(template, true) : Resources.Spawn(template);
        if (token == null)
        {
            return null;
        }

        token.Transform.SetParent(ui.Transform, false);
        token.Transform.SetAsLastSibling();
        if (token.RectTransform is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        if (writeNumber && token.Transform.Find("plus_5/Text")?.GameObject.GetComponent<Text>() is { } number)
        {
            number.Value = "+" + moves.ToString(CultureInfo.InvariantCulture);
        }

        if (moves == 3)
        {
            token.Transform.Find("plus_5")?.GameObject.SetActive(false);
            token.Transform.Find("plus_3")?.GameObject.SetActive(true);
        }

        return token;
    }

    /// <summary>Where a token lands: the moves counter's badge, on the token's own plane.</summary>
    private static Vector3 CounterPoint(GamePlayUI ui, Vector3 from) =>
        ui.TxtMoves?.Transform.Parent is { } badge ? badge.Position with { Z = from.Z } : from;
}
