using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The rabbit and the cat in the cage of a quest level: afraid, sad, cheering the ghost on as it nears the top,
/// and their flight out of the cage. Its children "Rabbit" and "Cat" carry the two rigs; the level reads the pair
/// through <see cref="Instance"/> while it is shown.
/// </summary>
public partial class RabbitCatCageAnimationController : Behaviour
{
    private static readonly HostLocal<RabbitCatCageAnimationController> Live = new();

    /// <summary>Sad loops before the variant that breaks them.</summary>
    private const int SadLoops = 3;

    public SkeletonAnimation? CatAnimation;

    public SkeletonAnimation? RabbitAnimation;

    public AudioClip? RabbitHappySOund;

    /// <summary>Sad loops since the last variant, counted over both characters.</summary>
    public int LoopCount;

    /// <summary>The pair while shown, or null.</summary>
    public static RabbitCatCageAnimationController? Instance => Live.Value ? Live.Value : null;

    public void StartAfraidAnimation()
    {
        foreach (var rig in new[] { RabbitAnimation, CatAnimation })
        {
            rig?.SetAnimation(0, "Scared_From_Boss_Afraid_Pose", false);
            rig?.AddAnimation(0, "Scared_From_Boss_Afraid_Loop", true);
        }

        StartCoroutine("ScaleUpObject");
    }

    public IEnumerator ScaleUpObject()
    {
        yield return new WaitForEndOfFrame();
        Resize(RabbitAnimation, rabbitRest, 29.5f / RabbitReleaseSize);
        Resize(CatAnimation, catRest, 29f / CatReleaseSize);
    }

    public void StartSadAnimation()
    {
        RabbitAnimation?.SetAnimation(0, "Afraid_To_Sad", false);
        CatAnimation?.SetAnimation(0, "Cat_Sad_Pose", false);
        CatAnimation?.AddAnimation(0, "Cat_Sad_Loop", true);
        var sounds = GamePlaySounds.Instance;
        OneShot(sounds?.CatPointingMouthForFeed, 2f);
        OneShot(sounds?.RabbitAfraid5moveLeft, 2f);
    }

    /// <summary>The ghost nears the top: the rabbit taps its feet, the cat jumps, then both back to their sadness.</summary>
    public void RabbitCatHappyAnimation()
    {
        RabbitAnimation?.SetAnimation(0, "Rabbit_Excited_Foot_Tapping", false);
        RabbitAnimation?.AddAnimation(0, "Rabbit_Sad", false);
        RabbitAnimation?.AddAnimation(0, "Rabbit_Sad_Loop", false);
        CatAnimation?.SetAnimation(0, "Cat_Excited_Jump", false);
        CatAnimation?.AddAnimation(0, "Cat_Sad_Pose", false);
        CatAnimation?.AddAnimation(0, "Cat_Sad_Loop", false);
        OneShot(RabbitHappySOund, 0f);
        OneShot(GamePlaySounds.Instance?.CatHappyVoice, 0f);
    }

    public void StartExciteAnimation()
    {
    }

    protected override void OnEnable()
    {
        if (Instance == null)
        {
            Live.Value = this;
        }
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }

    protected override void Start()
    {
        CatAnimation ??= Transform.Find("Cat")?.GameObject.GetComponent<SkeletonAnimation>();
        RabbitAnimation ??= Transform.Find("Rabbit")?.GameObject.GetComponent<SkeletonAnimation>();
        rabbitRest = RabbitAnimation?.Transform.LocalScale ?? Vector3.One;
        catRest = CatAnimation?.Transform.LocalScale ?? Vector3.One;
        if (RabbitAnimation != null)
        {
            RabbitAnimation.ClipCompleted += OnRabbitCompleted;
            RabbitAnimation.ClipStarted += OnRabbitStarted;
        }

        if (CatAnimation != null)
        {
            CatAnimation.ClipCompleted += OnCatCompleted;
            CatAnimation.ClipStarted += OnCatStarted;
        }

        // Caged, they wait sadly for the ghost.
        RabbitAnimation?.SetAnimation(0, "Rabbit_Sad_Loop", true);
        CatAnimation?.SetAnimation(0, "Cat_Sad_Loop", true);
    }

    protected override void OnDestroy()
    {
        if (RabbitAnimation != null)
        {
            RabbitAnimation.ClipCompleted -= OnRabbitCompleted;
            RabbitAnimation.ClipStarted -= OnRabbitStarted;
        }

        if (CatAnimation != null)
        {
            CatAnimation.ClipCompleted -= OnCatCompleted;
            CatAnimation.ClipStarted -= OnCatStarted;
        }
    }

    /// <summary>
    /// The characters' sizes for their clips are kept as shares of their size when they leave the cage (the rabbit's
    /// 29, the cat's 28.6): sad they sit smaller, afraid a little larger.
    /// </summary>
    private const float RabbitReleaseSize = 29f;

    private const float CatReleaseSize = 28.6f;

    [NotCloned]
    private Vector3 rabbitRest = Vector3.One;

    [NotCloned]
    private Vector3 catRest = Vector3.One;

    private static void Resize(SkeletonAnimation? rig, Vector3 rest, float share)
    {
        if (rig != null)
        {
            rig.Transform.LocalScale = new Vector3(rest.X * share, rest.Y * share, rest.Z);
        }
    }

    private void OnRabbitStarted(TrackEntry entry)
    {
        switch (entry.Name)
        {
            case "Cage_Release_Rabbit":
                Resize(RabbitAnimation, rabbitRest, 1f);
                break;
            case "Rabbit_Sad_Loop":
                Resize(RabbitAnimation, rabbitRest, 21f / RabbitReleaseSize);
                break;
        }
    }

    private void OnCatStarted(TrackEntry entry)
    {
        switch (entry.Name)
        {
            case "Cage_Release_Pose":
                Resize(CatAnimation, catRest, 1f);
                break;
            case "Cat_Sad_Pose":
                Resize(CatAnimation, catRest, 22f / CatReleaseSize);
                break;
        }
    }

    private void OnRabbitCompleted(TrackEntry entry) => CountSadLoop(RabbitAnimation, "Rabbit_Sad_Loop", "Rabbit_Sad_Loop_EB", "Afraid_To_Sad");

    private void OnCatCompleted(TrackEntry entry) => CountSadLoop(CatAnimation, "Cat_Sad_Loop", "Cat_Sad_Loop_EB", null);

    /// <summary>Every third sad loop (of either character) breaks into its variant once, then loops again.</summary>
    private void CountSadLoop(SkeletonAnimation? rig, string loop, string variant, string? intoSad)
    {
        if (rig == null)
        {
            return;
        }

        var now = rig.CurrentClipName;
        if (intoSad != null && now == intoSad)
        {
            rig.SetAnimation(0, loop, true);
            return;
        }

        LoopCount = now == loop ? LoopCount + 1 : 0;
        if (LoopCount == SadLoops)
        {
            LoopCount = 0;
            if (rig.HasClip(variant))
            {
                rig.SetAnimation(0, variant, false);
                rig.AddAnimation(0, loop, true);
            }
        }
    }

    private void OneShot(AudioClip? clip, float delay)
    {
        if (GamePlay.Instance is { } play)
        {
            StartCoroutine(play.PlayClip(clip, delay, false));
        }
    }
}
