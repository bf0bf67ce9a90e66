using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A caged bird's face: its eyes and beak over the face its pieces draw, swapped for the pictures of a gesture when
/// the bird's idle clips call <see cref="EyeAnim"/> and <see cref="MouthAnim"/> (blinks, glances, chirps). Which
/// idle plays next is <see cref="BirdGestureAnim"/>'s draw; a hit's trigger plays the startled face.
/// </summary>
public partial class BirdGestureAnimation : Behaviour
{
    /// <summary>The tint the eyes and beak found on the template's children take.</summary>
    private static readonly Color FoundTint = new(1f, 1f, 1f, 0.75f);

    public SpriteRenderer? EyeObj;

    public SpriteRenderer? MouthObj;

    public Animator? CurrentAnimator;

    public int RowId;

    public int ColumnId;

    public int BirdType;

    public List<BlockManager> BlockList = [];

    /// <summary>The prefix of the bird's eye and mouth pictures: its colour.</summary>
    public string ObjId = "1";

    public List<PrincessparticleDetails> ParticleBlockDetails = [];

    protected override void Awake()
    {
        CurrentAnimator = GetComponent<Animator>();
        if (CurrentAnimator != null)
        {
            CurrentAnimator.Enabled = true;
        }
    }

    protected override void OnEnable()
    {
        if (EyeObj == null && Transform.Find("eyes")?.GameObject.GetComponent<SpriteRenderer>() is { } eyes)
        {
            EyeObj = eyes;
            eyes.Color = FoundTint;
        }

        if (MouthObj == null && Transform.Find("mouth")?.GameObject.GetComponent<SpriteRenderer>() is { } mouth)
        {
            MouthObj = mouth;
            mouth.Color = FoundTint;
        }
    }

    /// <summary>The eyes of gesture <paramref name="gestureId"/>: "1_eye_3" for bird colour 1 and gesture 3.</summary>
    public void EyeAnim(int gestureId)
    {
        if (EyeObj != null)
        {
            EyeObj.Sprite = Resources.Load<Sprite>(Picture("_eye_", gestureId));
        }
    }

    /// <summary>The beak of gesture <paramref name="gestureId"/>.</summary>
    public void MouthAnim(int gestureId)
    {
        if (MouthObj != null)
        {
            MouthObj.Sprite = Resources.Load<Sprite>(Picture("_mouth_", gestureId));
        }
    }

    public void OnBirdHit(string hitType) => CurrentAnimator?.SetTrigger(hitType);

    /// <summary>The effect places become board places: the bird's own row and column are added to each.</summary>
    public void SetBlockIds()
    {
        foreach (var place in ParticleBlockDetails)
        {
            place.RowId += RowId;
            place.ColumnId += ColumnId;
        }
    }

    // Three gestures of seven colours: the names are made once, not at every blink.
    private string Picture(string part, int gesture)
    {
        var names = part == "_eye_" ? EyeNames : MouthNames;
        return int.TryParse(ObjId, out var colour) && colour is >= 1 and <= 7 && gesture is >= 1 and <= 3
            ? names[colour - 1, gesture - 1]
            : ObjId + part + gesture.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static readonly string[,] EyeNames = Names("_eye_");

    private static readonly string[,] MouthNames = Names("_mouth_");

    private static string[,] Names(string part)
    {
        var names = new string[7, 3];
        for (var c = 0; c < 7; c++)
        {
            for (var g = 0; g < 3; g++)
            {
                names[c, g] = FormattableString.Invariant($"{c + 1}{part}{g + 1}");
            }
        }

        return names;
    }
}

/// <summary>
/// The bird's choice of idle: each time its animator comes back to "Idle_0" a draw from a bag of ten picks the long
/// idle "Idle_2" (1) or the short "Idle_1" (0). The first bag holds two long ones, each refill one.
/// </summary>
public partial class BirdGestureAnim : AnimatorStateWatcher
{
    public List<int> Random = [0, 0, 0, 1, 0, 0, 0, 1, 0, 0];

    private static readonly int[] Refill = [0, 0, 0, 1, 0, 0, 0, 0, 0, 0];

    /// <summary>The first idle starts part way in, so birds laid together do not blink together.</summary>
    private bool first = true;

    public BirdGestureAnim() => StateName = "Idle_0";

    protected override void OnStateEnter(Animator animator)
    {
        if (Random.Count == 0)
        {
            Random.AddRange(Refill);
        }

        var at = CharacterRandom.Range(0, Random.Count);
        var entry = Random[at];
        Random.RemoveAt(at);
        var start = first ? CharacterRandom.Range(0f, 0.8f) : 0f;
        first = false;
        animator.Play(entry == 1 ? "Idle_2" : "Idle_1", -1, start);
    }
}
