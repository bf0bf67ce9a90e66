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

    public GameObject? messageObj;
    public bool displayed;
    public float timeDisplay;
    public bool displayed2;
    public float timeDisplay2;

    /// <summary>The text the template shows; none when the instance was made without one.</summary>
    public Text? txtMessage;

    public static GameMessage? gameMessage
    {
        get => Live.Value ? Live.Value : null;
        private set => Live.Value = value;
    }

    public static bool init
    {
        get => InitFlag.Value?.Value ?? false;
        private set => (InitFlag.Value ??= new Box()).Value = value;
    }

    /// <summary>Makes the toast when there is none: from its template under the UI canvas, or a bare object.</summary>
    public static void Init()
    {
        if (gameMessage == null)
        {
            var made = Make();
            gameMessage = made;
            made.messageObj = made.GameObject;
        }

        init = true;
    }

    public static void DisplayMessage(string str)
    {
        if (!init)
        {
            gameMessage = null;
            Init();
        }

        gameMessage!.DisplayMsg(str);
    }

    /// <summary>The second channel, on the toast already made; nothing when there is none.</summary>
    public static void DisplayMessage2(string str) => gameMessage?.DisplayMsg2(str);

    public void DisplayMsg(string str)
    {
        timeDisplay = Time.RealtimeSinceStartup;
        Show(str);
        if (displayed)
        {
            return;
        }

        displayed = true;
        StartCoroutine(Expire(FirstChannelSeconds, first: true));
    }

    public void DisplayMsg2(string str)
    {
        timeDisplay2 = Time.RealtimeSinceStartup;
        if (displayed2)
        {
            return;
        }

        displayed2 = true;
        StartCoroutine(Expire(SecondChannelSeconds, first: false));
    }

    protected override void Awake()
    {
        if (gameMessage == null)
        {
            gameMessage = this;
            messageObj = GameObject;
            Init();
        }
    }

    protected override void OnDisable() => init = false;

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
        if (txtMessage == null)
        {
            return;
        }

        txtMessage.Value = str;
        txtMessage.Transform.Parent?.GameObject.SetActive(true);

        // Screens opened since the last message would cover it.
        Transform.SetAsLastSibling();
    }

    private IEnumerator Expire(float seconds, bool first)
    {
        while (Time.RealtimeSinceStartup - (first ? timeDisplay : timeDisplay2) < seconds)
        {
            yield return null;
        }

        if (first)
        {
            displayed = false;
            txtMessage?.Transform.Parent?.GameObject.SetActive(false);
        }
        else
        {
            displayed2 = false;
        }
    }

    private sealed class Box
    {
        public bool Value;
    }
}
