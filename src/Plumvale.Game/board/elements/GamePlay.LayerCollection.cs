using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// What a removed layer shows after the hit has counted it: its particle and sound, and a piece of it flying to its
/// objective icon (jelly, stone, honeycomb, the jubblet rabbit itself). A flight is skipped when the level shows no
/// such objective; these routines change no counter, only the texts once a piece is on its way.
/// </summary>
public partial class GamePlay
{
    /// <summary>Six-layer and wall-nut layers removed this move, which ration their sounds.</summary>
    public int OneLayer;
    public int TwoLayer;
    public int ThreeLayer;
    public int WallNutLayer1Reduced;
    public int WallNutLayer2Reduced;
    public int WallNutLayer3Reduced;

    private void ResetLayerSounds() => OneLayer = TwoLayer = ThreeLayer = WallNutLayer1Reduced = WallNutLayer2Reduced = WallNutLayer3Reduced = 0;

    /// <summary>The render layer of everything that flies to the objective panel.</summary>
    private const int PieceFlightLayer = 9;

    /// <summary>Depth at which pieces fly in front of the board.</summary>
    private const float PieceFlightZ = -5f;

    /// <summary>Sorting order of effects and pieces over a tutorial's darkened board.</summary>
    private const int OverTutorialSorting = 5;

    /// <summary>Six-layer sounds of a move, by the counter that rations them.</summary>
    private const int OneLayerSoundsPerMove = 2;
    private const int ThreeLayerSoundsPerMove = 2;
    private const int TwoLayerSoundsPerMove = 1;

    /// <summary>A second and a first jelly layer have sounded their hit in this settle.</summary>
    public bool WebBlastLowDone;
    public bool WebBlastHighDone;

    private void ResetJellyLayerSounds()
    {
        WebBlastLowDone = false;
        WebBlastHighDone = false;
    }

    /// <summary>A jelly layer went: its sound (once per pass and layer), its splash and its piece's flight.</summary>
    public void SpiderWebDestroy(BlockManager b, int layer)
    {
        if (HelpMatchOnfireStage != 0)
        {
            UpdateJellyTxt();
            return;
        }

        var sounds = GamePlaySounds.Instance;
        string particle;
        if (layer == 2)
        {
            if (!WebBlastLowDone)
            {
                WebBlastLowDone = true;
                Sound(sounds?.JellyLayer2Sound);
            }

            particle = "jelly_cream_splash";
        }
        else
        {
            if (!WebBlastHighDone)
            {
                WebBlastHighDone = true;
                Sound(sounds?.JellyLayer1Sound);
            }

            particle = "jelly_layer";
        }

        StartCoroutine(CollectJelly(b, layer == 2 ? 2 : 1));
        CellEffect(b, particle, -5.2f);
    }

    /// <summary>A jelly piece's flight to the jelly objective.</summary>
    public IEnumerator CollectJelly(BlockManager b, int layer)
    {
        var tutorialSorting = UserProfile.CurrentLevel is 12 or 56;
        yield return CollectPiece(b, "ObjJelly", "Jelly_trail_" + layer.ToString(CultureInfo.InvariantCulture), -0.05f, tutorialSorting);
        UpdateJellyTxt();
    }

    /// <summary>A stone piece's flight to the stone objective.</summary>
    public IEnumerator CollectStone(BlockManager b, int layer)
    {
        yield return CollectPiece(b, "ObjStone", "Stone_trail_" + layer.ToString(CultureInfo.InvariantCulture), -5.05f, true);
        UpdateStoneTxt();
    }

    /// <summary>
    /// A stone lost a layer: layer 3 (three became two) only cracks, layer 2 splits and flies a piece, layer 1 frees
    /// the candy under it and flies the last piece.
    /// </summary>
    public IEnumerator WallNutDestroyCall(BlockManager b, int layer)
    {
        yield return Scaled(0f);
        var outer = b.BlockOuterSprite;
        if (outer != null)
        {
            outer.Transform.LocalEulerAngles = Vector3.Zero;
        }

        var sounds = GamePlaySounds.Instance;
        string? particle = null;
        switch (layer)
        {
            case 3:
                WallNutLayer3Reduced++;
                SetOuterSprite(outer, "DoubleStoneBlock");
                if (WallNutLayer3Reduced == 1)
                {
                    Sound(sounds?.ThreeLayerSound);
                }

                particle = "Donut_cream_drops";
                break;
            case 2:
                WallNutLayer2Reduced++;
                SetOuterSprite(outer, "SingleStoneBlock");
                if (outer != null)
                {
                    var f = TimeDecreaseFactor;
                    outer.Transform.TweenPunchScale(new Vector3(0.35f, 0.35f, 0f), 0.5f * f).SetDelay(0.5f * f);
                }

                if (WallNutLayer2Reduced == 1)
                {
                    Sound(sounds?.WallnutBreakFull);
                }

                yield return Scaled(0.1f);
                StartCoroutine(CollectStone(b, 2));
                particle = "jelly_buscuit_splash";
                break;
            case 1:
                ShowCandy(b);
                WallNutLayer1Reduced++;
                outer?.GameObject.SetActive(false);
                if (WallNutLayer1Reduced == 1)
                {
                    Sound(sounds?.WallnutBreakHalf);
                }

                StartCoroutine(CollectStone(b, 1));
                particle = "donute_dots";
                break;
        }

        if (particle != null && CellEffect(b, particle, -5.9f) is { } effect && GamePlayUI.Instance is { IsHelpOnScreen: true })
        {
            SetSortingOrder(effect.Transform, OverTutorialSorting);
        }
    }

    /// <summary>A full honey jar sends a honeycomb piece of its colour to the honey-jar objective.</summary>
    public IEnumerator CollectHonyComb(BlockManager b, int adjecentMatchNo)
    {
        var icon = ObjectiveRootContainer?.Find("img-gameobjective-22");
        if (icon == null)
        {
            yield break;
        }

        yield return Scaled(0.2f);
        var name = "honeycomb_trail_" + adjecentMatchNo.ToString(CultureInfo.InvariantCulture);
        if (SpawnPiece(b, name, PieceFlightZ, false) is not { } piece)
        {
            yield break;
        }

        piece.Name = name;
        yield return Scaled(0.25f);
        FlyPiece(piece, icon, new CollectCandyComplete(piece, icon, b, 0, null, null, 22, "colorBlast"));
    }

    /// <summary>One layer of a six-layer block comes off; <paramref name="hitCount"/> is the layers removed with this hit.</summary>
    public void SixLayerHitAnim(BlockManager b, int hitCount)
    {
        SixLayerDowngraded.Add(b);
        var outer = b.BlockOuterSprite;
        var layers = outer?.Transform.Find("sixLayerObj");
        var sounds = GamePlaySounds.Instance;
        var before = hitCount - 1;
        if (before is < 0 or > 5)
        {
            return;
        }

        if (before < 5)
        {
            var removedTop = layers?.Find("BalloonTop" + (before + 1).ToString(CultureInfo.InvariantCulture));
            removedTop?.GameObject.SetActive(false);
            layers?.Find("BalloonTop" + (before + 2).ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(true);

            // A block drawn as one picture shows its remaining layers instead.
            if (removedTop == null && layers?.GameObject.GetComponent<SpriteRenderer>() is { } look)
            {
                look.Sprite = Resources.Load<Sprite>("sixLayer_" + (6 - hitCount).ToString(CultureInfo.InvariantCulture));
            }
        }
        else
        {
            if (outer != null)
            {
                outer.GameObject.SetActive(false);
                outer.Enabled = true;
            }

            ShowCandy(b);
            if (layers != null)
            {
                Destroy(layers.GameObject);
            }
        }

        var (particle, clip) = before switch
        {
            2 => ("sixLayer_top_biscuit_sprite", RaiseAndRation(ref OneLayer, OneLayerSoundsPerMove, sounds?.OneLayerSound)),
            3 => ("sixLayer_marsh_mallow_ sprite", RaiseAndRation(ref ThreeLayer, ThreeLayerSoundsPerMove, sounds?.TwoLayerSound)),
            4 => ("sixLayer_kitkat_sprite", RaiseAndRation(ref TwoLayer, TwoLayerSoundsPerMove, sounds?.ThreeLayerSoundNew)),
            5 => ("sixLayer_down_biscuit_sprite", RaiseAndRation(ref OneLayer, OneLayerSoundsPerMove, sounds?.FourLayerSound)),
            _ => ((string?)null, (AudioClip?)null),
        };
        if (clip != null)
        {
            Sound(clip);
        }

        if (particle != null)
        {
            CellEffect(b, particle, -1.9f);
        }
    }

    /// <summary>A bird's glass breaks where a hit reached it. <paramref name="isNormalMatch"/> changes nothing.</summary>
    public void BirdHit(BlockManager birdBlock, bool isNormalMatch)
    {
        if (!birdBlock.Block || CellEffect(birdBlock, "bird_glass_break", -1f) is not { } glass)
        {
            return;
        }

        glass.Transform.LocalScale = Vector3.One;
        if (GamePlayUI.Instance is { IsHelpOnScreen: true })
        {
            SetSortingOrder(glass.Transform, OverTutorialSorting);
        }
    }

    /// <summary>
    /// A freed jubblet rabbit flies to its objective, counted on landing; nothing flies once the level is won. On
    /// the player's newest level it also counts towards the quest.
    /// </summary>
    public void CollectJubbletRabbit(BlockManager block)
    {
        var icon = ObjectiveRootContainer?.Find("img-gameobjective-53");
        if (icon == null || GameComplete)
        {
            return;
        }

        if (UserProfile.LastUnlockedLevel == UserProfile.CurrentLevel)
        {
            UserProfile.QuestDetailsCompletedCount(1, "");
        }

        Sound(GamePlaySounds.Instance?.JellyLayerSound);
        if (GamePlayUI.Instance?.PrefabparachuteCollect is not { } template)
        {
            // Without the flying rabbit's look it lands at once, so its count and points still reach the panel.
            DestroyCollectParachute(new CollectCandyComplete(null, icon, null, 0, null, null, -1, ""));
            return;
        }

        var rabbit = Instantiate(template);
        rabbit.SetActive(true);
        var p = block.Block.Transform.Position;
        rabbit.Transform.Position = new Vector3(p.X, p.Y, template.Transform.Position.Z);
        var at = rabbit.Transform.Position;
        var start = OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft
            ? new Vector3(at.X, at.Y + 1f, PieceFlightZ)
            : new Vector3(at.X - 0.5f, at.Y - 0.3f, PieceFlightZ);
        var point = FlightTargets.PointOf(icon.Find("img-objective") ?? icon, start);
        var end = new Vector3(point.X, point.Y + 0.3f, PieceFlightZ);
        StartCoroutine(OnTrailTargetSplash(icon, 1.5f));
        StartCoroutine(PlayClip(GetObjHitSound(), 1.5f, false));
        var f = TimeDecreaseFactor;
        var record = new CollectCandyComplete(rabbit, icon, null, 0, null, null, -1, "");
        rabbit.Transform.Position = start;
        rabbit.Transform.TweenPath([start, end], f).SetDelay(0.5f * f).SetEase(Ease.Linear).OnComplete(() => DestroyCollectParachute(record));
        rabbit.Transform.TweenScale(new Vector3(1.3f, 1.3f, 1f), 0.7f * f).SetDelay(0.5f * f).OnComplete(() => ScaleDownCandy(rabbit));
    }

    /// <summary>
    /// A layer's piece flight: the piece appears at the cell, waits a moment and flies to the icon's point with the
    /// shared stagger; the icon splashes as it lands. Ends at once when the level shows no such objective.
    /// </summary>
    private IEnumerator CollectPiece(BlockManager b, string iconName, string template, float z, bool tutorialSorting)
    {
        var icon = ObjectiveRootContainer?.Find(iconName);
        if (icon == null || SpawnPiece(b, template, z, tutorialSorting) is not { } piece)
        {
            yield break;
        }

        yield return Scaled(0.25f);
        FlyPiece(piece, icon, new CollectCandyComplete(piece, icon, b, 0, null, null, -1, ""));
        yield return Scaled(0.6f);
    }

    /// <summary>A piece from the effect pool at the cell, under the board engine, on the flight layer.</summary>
    private GameObject? SpawnPiece(BlockManager b, string template, float z, bool tutorialSorting)
    {
        LayerEffectTemplates.Register(GameHost.Current.Resources);
        var p = b.Block.Transform.Position;
        if (ParticleSpawner.ParticlePool.Spawn(template, new Vector3(p.X * AspectDiff, p.Y * AspectDiff, z), 0f, Transform) is not { } piece)
        {
            return null;
        }

        piece.SetLayerRecursively(PieceFlightLayer);
        if (tutorialSorting && GamePlayUI.Instance is { IsHelpOnScreen: true } && piece.GetComponent<SpriteRenderer>() is { } look)
        {
            look.SortingOrder = OverTutorialSorting;
        }

        return piece;
    }

    private void FlyPiece(GameObject piece, Transform icon, CollectCandyComplete record)
    {
        if (!piece)
        {
            return;
        }

        var from = piece.Transform.Position;
        var point = FlightTargets.PointOf(icon.Find("img-objective") ?? icon, from);
        var flight = piece.GetComponent<SlerpTest61>() ?? piece.AddComponent<SlerpTest61>();
        flight.Delay = CandyCollectDelay;
        flight.StartAnimation(from, new Vector3(point.X, point.Y, PieceFlightZ), record);
        StartCoroutine(OnTrailTargetSplash(icon, 0.5f));
    }

    private static void SetOuterSprite(SpriteRenderer? outer, string sprite)
    {
        if (outer != null)
        {
            outer.Sprite = Resources.Load<Sprite>(sprite);
        }
    }

    /// <summary>Raises a per-move counter and gives the clip while the counter is within its limit.</summary>
    private static AudioClip? RaiseAndRation(ref int counter, int limit, AudioClip? clip) => ++counter <= limit ? clip : null;
}
