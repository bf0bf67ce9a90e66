using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The main menu's characters: the cat, the rabbit and the fairy idle in their loops, and go back to them after each
/// one-shot (a blink, the fairy's logo wave or her butterfly spell). <see cref="BlueButterfly"/> lets three
/// butterflies fly out of her wand, each in its own colour, one colour of the list left out at random.
/// </summary>
public partial class MainMenuSpineAnimations : Behaviour
{
    public const string CatIdle = "Cat_For_Main_Menu";
    public const string CatBlink = "Cat_For_Main_Menu_EB";
    public const string RabbitIdle = "Rabbit_Main_Menu";
    public const string RabbitBlink = "Rabbit_Main_Menu_EB";
    public const string FairyIdle = "Fairy_For_Main_Menu";
    public const string FairyBlink = "Fairy_For_Main_Menu_EB";
    public const string FairyLogo = "Fairy_For_Main_Menu_Logo";
    public const string FairyButterfly = "Fairy_For_Main_Menu_Butterfly";
    public const string ButterflyTemplate = "GamePlay/blue_butterfly_logo";

    /// <summary>Seconds before the wand's butterflies appear, their flight and their life.</summary>
    private const float ButterflyStart = 1f;
    private const float ButterflyFlight = 3f;
    private const float ButterflyGrow = 2f;
    private const float ButterflyLife = 4f;

    /// <summary>The scale a wand butterfly grows to.</summary>
    private const float ButterflyScale = 3f;

    public GameObject? Cat;
    public GameObject? Fairy;
    public GameObject? Rabbit;
    public SkeletonAnimation? CatAnimation;
    public SkeletonAnimation? FairyAnimation;
    public SkeletonAnimation? RabbitAnimation;
    public bool FairyEyeBlink;
    public GameObject? Butterfly;
    public GameObject? Butterfly1;
    public GameObject? Butterfly2;
    public List<Sprite> ButterflySprite = [];

    /// <summary>The tip of the fairy's wand, where the butterflies start.</summary>
    public Transform? FairyStickPos;

    /// <summary>The three paths the butterflies follow, from the wand outwards, in the fairy's space.</summary>
    public List<Vector3[]> ButterflyPaths = [];

    /// <summary>The sprite indices the three butterflies take when index <paramref name="skipped"/> is left out.</summary>
    public static int[] SpriteOrder(int skipped, int count = 4)
    {
        var order = new int[3];
        var next = 0;
        for (var i = 0; i < 3; i++)
        {
            if (next == skipped)
            {
                next++;
            }

            order[i] = Math.Min(next, count - 1);
            next++;
        }

        return order;
    }

    public void RegisterFairyEvent()
    {
        Fairy?.SetActive(true);
        if (FairyAnimation != null)
        {
            FairyAnimation.ClipCompleted -= FairyAnimationStateComplete;
            FairyAnimation.ClipCompleted += FairyAnimationStateComplete;
        }
    }

    /// <summary>The fairy's logo wave in portrait, her butterfly spell otherwise.</summary>
    public void StartFairybutterFlyAnimForLogoAnim()
    {
        FairyAnimation = Fairy?.GetComponent<SkeletonAnimation>();
        if (FairyAnimation == null)
        {
            return;
        }

        FairyAnimation.ClearTracks();
        var portrait = OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.Portrait;
        FairyAnimation.SetAnimation(0, portrait ? FairyLogo : FairyButterfly, false);
        FairyEyeBlink = !portrait;
    }

    public void CatAnimationStateComplete(TrackEntry entry)
    {
        if (CatAnimation?.CurrentClipName == CatBlink)
        {
            BackToIdle(CatAnimation, CatIdle);
        }
    }

    public void RabbitAnimationStateComplete(TrackEntry entry)
    {
        if (RabbitAnimation?.CurrentClipName == RabbitBlink)
        {
            BackToIdle(RabbitAnimation, RabbitIdle);
        }
    }

    public void FairyAnimationStateComplete(TrackEntry entry)
    {
        switch (FairyAnimation?.CurrentClipName)
        {
            case FairyBlink or FairyLogo:
                BackToIdle(FairyAnimation, FairyIdle);
                break;
            case FairyButterfly:
                BackToIdle(FairyAnimation, FairyIdle);
                FairyEyeBlink = false;
                break;
        }
    }

    public IEnumerator BlueButterfly()
    {
        yield return new WaitForSeconds(ButterflyStart);
        if (ButterflySprite.Count == 0 || FairyStickPos == null || Fairy == null)
        {
            yield break;
        }

        var order = SpriteOrder(Rng.Range(0, ButterflySprite.Count), ButterflySprite.Count);
        var made = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var b = StackManager.Instance.SpawnPrefabFromResources(ButterflyTemplate, true);
            if (b == null)
            {
                break;
            }

            if (b.Transform.Find("blue_butter")?.GameObject.GetComponent<SpriteRenderer>() is { } look)
            {
                look.Sprite = ButterflySprite[order[i]];
            }

            b.Transform.SetParent(Fairy.Transform, false);
            var start = Fairy.Transform.InverseTransformPoint(FairyStickPos.Position);
            b.Transform.LocalPosition = new Vector3(start.X, start.Y, 0f);
            if (i < ButterflyPaths.Count)
            {
                var path = ButterflyPaths[i].Select(p => p + new Vector3(start.X, start.Y, 0f)).ToList();
                b.Transform.TweenPath(path, ButterflyFlight, local: true, orientToPath: true).SetEase(Ease.Linear);
            }

            b.SetActive(true);
            b.Transform.LocalScale = new Vector3(0f, 0f, ButterflyScale);
            b.Transform.TweenScale(new Vector3(ButterflyScale, ButterflyScale, ButterflyScale), ButterflyGrow);
            made[i] = b;
        }

        Butterfly = made[0];
        Butterfly1 = made[1];
        Butterfly2 = made[2];
        yield return new WaitForSeconds(ButterflyLife);
        foreach (var b in made)
        {
            if (b != null)
            {
                Destroy(b);
            }
        }
    }

    /// <summary>Seconds between two blinks of one of the three, and from the menu's showing to the fairy's spell.</summary>
    private const float BlinkEvery = 4f;
    private const float SpellAfter = 1.5f;
    private const float SpellEvery = 18f;

    private float nextBlink = BlinkEvery;
    private float nextSpell = SpellAfter;

    /// <summary>Now and then one of the three blinks, and from time to time the fairy casts her spell.</summary>
    protected override void Update()
    {
        nextBlink -= Time.DeltaTime;
        nextSpell -= Time.DeltaTime;
        if (nextSpell <= 0f)
        {
            nextSpell = SpellEvery;
            StartFairybutterFlyAnimForLogoAnim();
            if (FairyEyeBlink)
            {
                StartCoroutine(BlueButterfly());
            }
        }
        else if (nextBlink <= 0f)
        {
            nextBlink = BlinkEvery + Rng.Range(0f, 2f);
            var (figure, blink) = Rng.Range(0, 3) switch
            {
                0 => (CatAnimation, CatBlink),
                1 => (RabbitAnimation, RabbitBlink),
                _ => (FairyAnimation, FairyBlink),
            };
            if (figure != null && figure.CurrentClipName is CatIdle or RabbitIdle or FairyIdle)
            {
                figure.SetAnimation(0, blink, false);
            }
        }
    }

    protected override void OnEnable()
    {
        nextSpell = SpellAfter;
        nextBlink = BlinkEvery;
    }

    protected override void Start()
    {
        RegisterFairyEvent();
        CatAnimation = Cat?.GetComponent<SkeletonAnimation>();
        FairyAnimation = Fairy?.GetComponent<SkeletonAnimation>();
        RabbitAnimation = Rabbit?.GetComponent<SkeletonAnimation>();
        if (CatAnimation != null)
        {
            CatAnimation.ClipCompleted += CatAnimationStateComplete;
        }

        if (RabbitAnimation != null)
        {
            RabbitAnimation.ClipCompleted += RabbitAnimationStateComplete;
        }
    }

    protected override void OnDestroy()
    {
        if (CatAnimation != null)
        {
            CatAnimation.ClipCompleted -= CatAnimationStateComplete;
        }

        if (RabbitAnimation != null)
        {
            RabbitAnimation.ClipCompleted -= RabbitAnimationStateComplete;
        }

        if (FairyAnimation != null)
        {
            FairyAnimation.ClipCompleted -= FairyAnimationStateComplete;
        }
    }

    private static void BackToIdle(SkeletonAnimation? figure, string idle)
    {
        if (figure == null)
        {
            return;
        }

        figure.ClearTracks();
        figure.SetAnimation(0, idle, true);
    }
}

/// <summary>Scrolls a tiled picture sideways by <see cref="Offset"/> of its tile each frame, as a moving texture rectangle would.</summary>
public partial class MainMenuImageOffset : Behaviour
{
    /// <summary>The picture that scrolls: tiled, one tile wider than the clipping parent it moves in.</summary>
    public Image? Image;

    /// <summary>Tiles added per frame (the speed is per frame, not per second).</summary>
    public float Offset = 0.001f;

    /// <summary>One tile's width, in design units.</summary>
    public float TileWidth = 1024f;

    /// <summary>How far the picture has moved, in tiles, kept within one tile.</summary>
    public float X { get; private set; }

    protected override void OnEnable() => StartCoroutine(StartAnimation());

    protected override void OnDisable() => StopCoroutine(nameof(StartAnimation));

    public IEnumerator StartAnimation()
    {
        if (Image == null)
        {
            yield break;
        }

        var rect = Image.RectTransform;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            X = (X + Offset) % 1f;
            rect.AnchoredPosition = new Vector2(-X * TileWidth, rect.AnchoredPosition.Y);
        }
    }
}

/// <summary>When it starts, shows the finished logo.</summary>
public partial class MainMenuLogoSetup : Behaviour
{
    public GameObject? MainLogo;

    protected override void Start() => MainLogo?.Transform.Find("logoAnim/Logo-final")?.GameObject.SetActive(true);
}

/// <summary>
/// The menu's background by the screen's shape: the landscape picture on a wide screen, the portrait one otherwise.
/// The desktop window can change shape at any time, so it follows the orientation event as well as its start.
/// </summary>
public partial class ManagemainScreen : Behaviour
{
    /// <summary>The UI scaler's width-or-height match on a wide screen, and on an extra-tall one.</summary>
    private const float WideMatch = 0.70f;
    private const float WideMatchExtraTall = 0.77f;

    public GameObject? BgP;
    public GameObject? BgL;

    public void Apply(bool wide)
    {
        if (GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = wide ? (OrientationDetector.Instance.IsExtraTallResolutionDetected ? WideMatchExtraTall : WideMatch) : 1f;
        }

        if (BgP != null && BgL != null)
        {
            BgP.SetActive(!wide);
            BgL.SetActive(wide);
        }
    }

    protected override void Start() => Apply(Screen.Width > Screen.Height);

    protected override void OnEnable() => OrientationDetector.OnOrientationChanged += OnOrientation;

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrientation;

    private void OnOrientation(ScreenOrientation orientation) => Apply(Screen.Width > Screen.Height);
}
