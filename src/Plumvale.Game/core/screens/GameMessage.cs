using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The short toast: tracks on real time whether a message is showing, on two channels (3 s and 2 s after the
/// last request), and shows the first channel's text in the toast template while it does. Requests made while a
/// message shows prolong it; one routine runs per channel, not one per request.
/// </summary>
public partial class GameMessage : Behaviour
{
    /// <summary>Real seconds a message of the first channel stays after its last request.</summary>
    private const float FirstChannelSeconds = 3f;

    /// <summary>Real seconds a message of the second channel stays after its last request.</summary>
    private const float SecondChannelSeconds = 2f;

    private static readonly HostLocal<GameMessage> Live = new();
    private static readonly HostLocal<Box> InitFlag = new();

    public GameObject? MessageObj;
    public bool Displayed;
    public float TimeDisplay;
    public bool Displayed2;
    public float TimeDisplay2;

    /// <summary>The text the template shows; none when the instance was made without one.</summary>
    public Text? TxtMessage;

    public static GameMessage? Current
    {
        get => Live.Value ? Live.Value : null;
        private set => Live.Value = value;
    }

    public static bool Initialised
    {
        get => InitFlag.Value?.Value ?? false;
        private set => (InitFlag.Value ??= new Box()).Value = value;
    }

    /// <summary>Makes the toast when there is none: from its template under the UI canvas, or a bare object.</summary>
    public static void Init()
    {
        if (Current == null)
        {
            var made = Make();
            Current = made;
            made.MessageObj = made.GameObject;
        }

        Initialised = true;
    }

    public static void DisplayMessage(string str)
    {
        if (!Initialised)
        {
            Current = null;
            Init();
        }

        Current!.DisplayMsg(str);
    }

    /// <summary>The second channel, on the toast already made; nothing when there is none.</summary>
    public static void DisplayMessage2(string str) => Current?.DisplayMsg2(str);

    public void DisplayMsg(string str)
    {
        TimeDisplay = Time.RealtimeSinceStartup;
        Show(str);
        if (Displayed)
        {
            return;
        }

        Displayed = true;
        StartCoroutine(Expire(FirstChannelSeconds, first: true));
    }

    public void DisplayMsg2(string str)
    {
        TimeDisplay2 = Time.RealtimeSinceStartup;
        if (Displayed2)
        {
            return;
        }

        Displayed2 = true;
        StartCoroutine(Expire(SecondChannelSeconds, first: false));
    }

    protected override void Awake()
    {
        if (Current == null)
        {
            Current = this;
            MessageObj = GameObject;
            Init();
        }
    }

    protected override void OnDisable() => Initialised = false;

    private static GameMessage Make()
    {
        var made = Resources.Spawn("GameMessage", GameUIController.Instance?.UICanvas?.Transform);
        if (made != null)
        {
            made.Name = "GameMessage";
            made.ResetRectTransform();
            return made.GetComponent<GameMessage>() ?? made.AddComponent<GameMessage>();
        }

        return new GameObject("GameMessage").AddComponent<GameMessage>();
    }

    private void Show(string str)
    {
        if (TxtMessage == null)
        {
            return;
        }

        TxtMessage.Value = str;
        TxtMessage.Transform.Parent?.GameObject.SetActive(true);

        // Screens opened since the last message would cover it.
        Transform.SetAsLastSibling();
    }

    private IEnumerator Expire(float seconds, bool first)
    {
        while (Time.RealtimeSinceStartup - (first ? TimeDisplay : TimeDisplay2) < seconds)
        {
            yield return null;
        }

        if (first)
        {
            Displayed = false;
            TxtMessage?.Transform.Parent?.GameObject.SetActive(false);
        }
        else
        {
            Displayed2 = false;
        }
    }

    private sealed class Box
    {
        public bool Value;
    }
}
