/*
 * Checks that a text field applies each key press queued within one frame, even repeats of the
 * same key. The constructor draws a field and taps its centre to give it focus; a test then loads
 * one batch into Keyboard, whose next Poll hands it to the host, and OnGui writes the edited
 * string back to text. KeyboardPlatform wraps a headless platform but takes its input from
 * Keyboard.
 */
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Engine.Tests.UI.Immediate;

/// <summary>Keys come to a text field as the backend queued them, so quick presses under load are each counted.</summary>
public sealed class QueuedKeysTests : IDisposable
{
    private readonly Keyboard keyboard = new();
    private readonly GameHost host;
    private string text = "abcd";

    public QueuedKeysTests()
    {
        host = new GameHost(new KeyboardPlatform(keyboard));
        var gui = ImmediateGui.Of(host);
        gui.Add(new Field(this));
        // One frame has to run first: Find can only locate the field once OnGui has drawn it.
        host.Frames(1);
        var at = gui.ToInput(gui.Find("name")!.Value.Screen.Center);
        host.Input.InjectPointer(at, held: true);
        host.Input.InjectPointer(at, held: false);
        host.Frames(3);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(new[] { KeyCode.Backspace, KeyCode.Backspace }, "", "ab")]
    [InlineData(new[] { KeyCode.Backspace, KeyCode.Backspace, KeyCode.Backspace, KeyCode.Backspace, KeyCode.Backspace }, "16", "16")]
    [InlineData(new KeyCode[0], "e", "abcde")]
    public void Every_press_queued_within_one_frame_reaches_the_field(KeyCode[] queued, string typed, string after)
    {
        // With five presses and "16", four empty "abcd", the fifth finds nothing to delete, and
        // the typed text lands last; typed first, it would leave "a".
        keyboard.Next = (queued, typed);
        host.Frames(2);
        Assert.Equal(after, text);
    }

    private sealed class Field(QueuedKeysTests test) : IGuiClient
    {
        public void OnGui(ImmediateGui gui) => test.text = gui.TextField(new RectF(10, 10, 200, 30), test.text, 10, "name");
    }

    /// <summary>Presses queued between two samples: none of them is seen held by a sample.</summary>
    private sealed class Keyboard : IInputSource
    {
        public (KeyCode[] Keys, string Typed)? Next { get; set; }

        public void Poll(InputSnapshot into)
        {
            if (Next is not { } next)
            {
                return;
            }

            // Cleared so that the batch is delivered once; the second frame of the test polls
            // nothing new.
            Next = null;
            into.KeysQueued.AddRange(next.Keys);
            foreach (var k in next.Keys)
            {
                into.KeysPressed.Add(k);
            }

            into.Typed = next.Typed;
        }
    }

    private sealed class KeyboardPlatform(Keyboard keyboard) : IPlatform
    {
        private readonly HeadlessPlatform inner = new(960, 540);

        public string Name => "keyboard";

        public IClock Clock => inner.Clock;

        public IRenderer Renderer => inner.Renderer;

        public IInputSource Input => keyboard;

        public IAudioOutput? Audio => null;

        public ScreenInfo Screen => inner.Screen;

        public bool CloseRequested => false;

        public void Dispose() => inner.Dispose();
    }
}
