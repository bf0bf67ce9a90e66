using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// How an armed booster shows: the board darkens behind its candies, the booster's button spins its rays, every
/// candy the booster can act on wobbles, and only the cells it can take stay touchable. All of it is undone when
/// the booster is cancelled or has taken its cell.
/// </summary>
public partial class GamePlay
{
    /// <summary>The wobble swings a candidate between +9 and −9 degrees, one way in this many seconds (× the time factor).</summary>
    private const float WobbleAngle = 9f;

    private const float WobbleTime = 0.2f;

    /// <summary>The armed button's rays turn five times in ten seconds (× the time factor), for as long as it stays armed.</summary>
    private const float RaysTurns = 5f;

    private const float RaysTurnTime = 10f;

    /// <summary>The darkening fades in and out in this many seconds.</summary>
    private const float BoosterDimFade = 0.3f;

    /// <summary>How dark the board gets behind an armed booster's candies.</summary>
    private const float BoosterDimAlpha = 0.7f;

    /// <summary>The darkening lies over the tiles, jelly and jam but under the candies, so the candies stay bright.</summary>
    private const int BoosterDimOrder = BoardLayers.Candy - 1;

    /// <summary>Its depth in front of the camera's plane, as the other dims.</summary>
    private const float BoosterDimDepth = 0.21f;

    /// <summary>The render layer of the level's background pieces, where a button's light ends.</summary>
    private const int BackgroundLayer = 0;

    /// <summary>The sheet that darkens the board under an armed booster, made on first use.</summary>
    private GameObject? boosterDim;

    /// <summary>Switches the armed look of booster <paramref name="mode"/> on (1 hammer, 2 swap, 3 column, 4 row).</summary>
    public void StartTapToGeneratePowerAnim(int mode)
    {
        BoosterEffectTemplates.Register(GameHost.Current.Resources);
        var ui = GamePlayUI.Instance;
        ui?.HidePauseButton();
        MatchIndicator.Instance?.StopHint();
        if (ui != null)
        {
            ui.IsPowerInUse = true;
            ui.UsedPowerId = mode;
        }

        if (ui?.PowerPanel?.Transform.Find("Power-" + mode.ToString(CultureInfo.InvariantCulture)) is { } button)
        {
            var canvas = button.GameObject.GetComponent<Canvas>() ?? button.GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            if (button.Find("Image-rays") is { } rays)
            {
                rays.GameObject.SetActive(true);
                rays.TweenRotate(-360f * RaysTurns, RaysTurnTime * TimeDecreaseFactor).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetRelative();
            }
        }

        var process = GameProcess.Instance;
        foreach (var cell in TotalUsebleBlockList)
        {
            if (cell.Candy is { } candy && candy && IsBoosterCandidate(cell, mode, process))
            {
                if (mode == GameProcess.SwapId)
                {
                    candy.Transform.LocalEulerAngles = new Vector3(0f, 0f, WobbleAngle);
                }

                Wobble(candy);
            }

            // Only the cells the booster can take answer a tap; the end of the booster gives the board back.
            cell.SetTouchable(process?.BoosterTakes(cell, mode) ?? false);
        }

        if (BoosterDim() is { } sheet)
        {
            sheet.GetComponent<FadeAlpha>()?.CancelInvoke();
            CoverView(sheet, BoosterDimDepth);
            sheet.FadeInAlpha(BoosterDimFade, BoosterDimAlpha);
        }

        // The power sky glows through the darkening, still behind the candies the booster can take.
        if (PowerSky(BoosterDimOrder) is { } sky)
        {
            CoverView(sky, BoosterDimDepth - PowerSkyNearer);
            sky.SetActive(true);
        }
    }

    /// <summary>Switches the armed look off: candies rest, the board lightens, the buttons settle and the cells open as before.</summary>
    public void EndTapToGeneratePowerAnim()
    {
        var ui = GamePlayUI.Instance;
        var level = UserProfile.CurrentLevel;
        if (ui != null && !(ui.IsHelpOnScreen && level is 7 or 17))
        {
            ui.ShowPauseButton(0f);
        }

        ui?.PowerActiveSky?.SetActive(false);

        foreach (var cell in TotalUsebleBlockList)
        {
            if (cell.Candy is { } candy && candy)
            {
                var target = WobbleTarget(candy);
                if (ElementKinds.Of(candy.Tag).Tag != BoardTag.CandyMachine)
                {
                    if (candy.GetComponent<Animator>() is { } animator)
                    {
                        animator.Enabled = true;
                    }

                    if (candy.GetComponent<SpriteRenderer>() is { } look)
                    {
                        look.Color = Color.White;
                    }
                }

                Tweening.Kill(target.Transform);
                target.Transform.LocalEulerAngles = Vector3.Zero;
                target.Transform.LocalScale = Vector3.One;
            }

            // The booster's touch set goes: outside a tutorial every cell answers, during one only its cells.
            cell.SetTouchable(ui is not { IsHelpOnScreen: true } || ui.HelpMatchCandyCount.Contains(cell));
        }

        if (boosterDim && boosterDim!.ActiveSelf)
        {
            boosterDim.FadeOutAlpha(BoosterDimFade, 0f, false);
        }

        if (ui?.PowerPanel is { } panel)
        {
            for (var id = 1; id <= 4; id++)
            {
                if (panel.Transform.Find("Power-" + id.ToString(CultureInfo.InvariantCulture)) is not { } button)
                {
                    continue;
                }

                if (button.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    canvas.OverrideSorting = false;
                }

                if (button.Find("Image-rays") is { } rays)
                {
                    rays.GameObject.SetActive(false);
                    Tweening.Kill(rays);
                    rays.LocalEulerAngles = Vector3.Zero;
                }
            }
        }
    }

    /// <summary>A booster button's light goes back to the pool and the button to the background layer.</summary>
    public void EndPowerBtnAnim(GameObject power)
    {
        if (power.Transform.Find("backLite") is { } light)
        {
            ParticleSpawner.ParticlePool.Despawn(light.GameObject);
            if (GameObject.Find("ParticleSpawner") is { } spawner)
            {
                light.SetParent(spawner.Transform, false);
            }
        }

        power.SetLayerRecursively(BackgroundLayer);
    }

    /// <summary>The candy a booster can act on, by the candidate table of its look.</summary>
    private bool IsBoosterCandidate(BlockManager cell, int mode, GameProcess? process)
    {
        var tag = TagOf(cell.Candy);
        return mode switch
        {
            GameProcess.HammerId => BlockTypes.IsChainCell(cell.BlockType) && process != null && ElementKinds.Of(tag).Has(ElementFlags.HammerDestroys),
            GameProcess.SwapId => BlockTypes.IsCandyCell(cell.BlockType) && process != null && ElementKinds.Of(tag).Has(ElementFlags.Swappable),
            _ => true,
        };
    }

    /// <summary>A candidate swings back and forth until its tweens are stopped; a machine swings its bubble.</summary>
    private static void Wobble(GameObject candy)
    {
        var target = WobbleTarget(candy);
        if (target == candy && candy.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        target.Transform.LocalEulerAngles = new Vector3(0f, 0f, WobbleAngle);
        target.Transform.TweenRotate(-WobbleAngle, WobbleTime * TimeDecreaseFactor).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    private static GameObject WobbleTarget(GameObject candy) =>
        ElementKinds.Of(candy.Tag).Tag == BoardTag.CandyMachine && candy.Transform.Find("openClose/machine/gumbubble") is { } bubble ? bubble.GameObject : candy;

    /// <summary>The sheet behind an armed booster's candies: the dimming sprite under the candies' order.</summary>
    private GameObject? BoosterDim()
    {
        if (!boosterDim)
        {
            boosterDim = Overlay("BoosterBG", "dimSheet", BoosterDimOrder, new Color(1f, 1f, 1f, 0f));
            boosterDim.AddComponent<FadeAlpha>().DeActivateObject = true;
        }

        boosterDim!.SetActive(true);
        return boosterDim;
    }
}
