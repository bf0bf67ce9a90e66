using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Compiles the code of a level's first moves on a background thread while the level screen opens and its board
/// intro plays: the moves and their cascades, the hint search, the flights and their effects, the special candies'
/// templates, the tweens, particles and animators. Without it the first chain's frame and the first hint pay for
/// compiling all of that at once, tens of milliseconds. Compiled code serves every level and host of the process,
/// so it runs once; the rest of the game compiles as it is first used.
/// </summary>
public static partial class FirstMoveWarmup
{
    /// <summary>The types (with the routines and closures nested in them) whose code a move runs.</summary>
    private static readonly Regex MoveTypes = new(
        "^(GamePlay|GameProcess|GamePlayUI|GamePlayInput|MatchIndicator|BlockManager|StickManager|CandyEffect|MatchMaker|"
        + ".*Flight.*|Slerp.*|ParticleSpawner|GamePlaySounds|.*Templates|FadeAlpha|StripeRay|BlastFade|PowerIdleLook|HintColours|"
        + nameof(ExtensionMethods) + "|Tween.*|.*Property|Particle.*|TrailRenderer|LineRenderer|LightningBolt|EffectPool|Gradient|ColorRange|"
        + "Animator.*|TextMesh|EventSystem|ExecuteEvents|PointerEventData|InputState|Physics2D|.*Collider2D|RaycastHit2D)$",
        RegexOptions.CultureInvariant);

    /// <summary>
    /// The types a level's end runs once its moves are over: the result screen, the progress it saves and the
    /// panels it shows. Compiled after the moves' types; without them the frame that opens the result screen
    /// spent 20 to 35 ms compiling. The data manager, the social panels, the ads and the analytics are left to
    /// their precompiled code: preparing their thousands of methods loaded about 2.5 MiB of types (the cloud's
    /// client library among them) that a level then carried to its end, for no shorter result-screen frame.
    /// </summary>
    private static readonly Regex EndTypes = new(
        "^(LevelComplete.*|LevelFail.*|UserProfile|FriendsLevelData|ResetHardLevelDesign|BonusSkipPulse|CanvasGroup|XMLParser)$",
        RegexOptions.CultureInvariant);

    private static int started;

    private static Thread? worker;

    /// <summary>Starts the compiling, the first time a level is prepared.</summary>
    public static void Begin(GameHost host)
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
        {
            return;
        }

        worker = new Thread(() => Compile(host)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "first-move warm-up" };
        worker.Start();
    }

    /// <summary>Waits until the compiling is done (benchmarks, which play faster than the intro lasts).</summary>
    public static void Wait() => worker?.Join();

    private static void Compile(GameHost host)
    {
        foreach (var types in new[] { MoveTypes, EndTypes })
        {
            foreach (var assembly in new[] { typeof(FirstMoveWarmup).Assembly, typeof(GameObject).Assembly })
            {
                foreach (var type in assembly.GetTypes())
                {
                    if (!type.ContainsGenericParameters && types.IsMatch((type.DeclaringType ?? type).Name))
                    {
                        Prepare(type);
                    }
                }
            }
        }

        // The saves write their documents as text: the writer's code is the library's, compiled by using it.
        _ = new System.Xml.Linq.XDocument(new System.Xml.Linq.XElement("warm", new System.Xml.Linq.XAttribute("up", 1), new System.Xml.Linq.XElement("a"))).ToString();

        // The reflection it walked is garbage now, megabytes the level would otherwise carry to its end.
        ManagedMemory.CompactAfterLoading(host);
    }

    private static void Prepare(Type type)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all & ~BindingFlags.Static)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters
                || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0 || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            {
                continue;
            }

            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
            {
                // Compiled on first use instead.
            }
        }
    }
}
