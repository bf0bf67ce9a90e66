/*
 * Tests scene loading, resource lookup and work posted to the main thread, using a host whose
 * assets root is a temporary folder with one level file. Scenes are registered as a name with a
 * build action, and for background loads an optional preparation routine that yields its progress.
 * LoadScene swaps the scene within the call, whereas background loads and posted work advance only
 * when frames run.
 */
namespace Plumvale.Engine.Tests.Core;

public sealed class SceneAndResourceTests : IDisposable
{
    private readonly string assets = Path.Combine(Path.GetTempPath(), "plumvale-assets-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host;

    public SceneAndResourceTests()
    {
        // The file is written before the host is given the folder, so it is there whenever the
        // host reads it.
        Directory.CreateDirectory(Path.Combine(assets, "Xmls", "Levels"));
        File.WriteAllText(Path.Combine(assets, "Xmls", "Levels", "Level1.xml"), "<Level/>");
        host = new GameHost(new HeadlessPlatform(), new HostOptions { AssetsRoot = assets });
    }

    public void Dispose()
    {
        // The host goes first, so that it has shut down before its assets folder is deleted.
        host.Dispose();
        Directory.Delete(assets, recursive: true);
    }

    [Fact]
    public void A_scene_load_replaces_the_active_roots_but_keeps_the_ones_marked_to_survive()
    {
        host.Scenes.Register("Loading", s => _ = new GameObject("Spinner"));
        host.Scenes.Register("Main", s => _ = new GameObject("MainMenu"));
        host.Scenes.LoadScene("Loading");
        var keeper = new GameObject("Audio");
        // Marks the object after it was made in the Loading scene; without this it would go the
        // way of the spinner.
        EngineObject.DontDestroyOnLoad(keeper);
        var spinner = GameObject.Find("Spinner")!;

        host.Scenes.LoadScene("Main");

        // No frame has run since the load, so the old roots must count as destroyed by the time
        // LoadScene returns.
        Assert.True(spinner == null);
        Assert.NotNull(GameObject.Find("MainMenu"));
        Assert.Same(keeper, GameObject.Find("Audio"));
        Assert.Equal("Main", host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_background_load_reports_progress_and_waits_for_activation()
    {
        host.Scenes.Register("Main", s => _ = new GameObject("MainMenu"), Prepare);
        var load = host.Scenes.LoadSceneAsync("Main");
        // Set before the first frame, so that the load cannot activate the scene before the
        // progress is checked.
        load.AllowSceneActivation = false;

        host.Frames(1);
        // Preparation fills the first 0.9 of the progress: 0.5 × 0.9 = 0.45 after the first step
        // and 0.9 when it is complete. The load then holds there, with the scene not yet built,
        // until activation is allowed.
        Assert.Equal(0.45f, load.Progress, 3);
        host.Frames(5);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Null(GameObject.Find("MainMenu"));

        load.AllowSceneActivation = true;
        host.Frames(1);
        Assert.True(load.IsDone);
        Assert.NotNull(GameObject.Find("MainMenu"));

        static IEnumerator<float> Prepare()
        {
            yield return 0.5f;
            yield return 1f;
        }
    }

    [Fact]
    public void Resources_are_found_without_regard_to_case_or_extension_and_a_miss_is_logged_once()
    {
        host.Resources.RegisterTemplate("UI/CommonPopup", () => new GameObject("CommonPopup"));
        Assert.Equal("CommonPopup(Clone)", host.Resources.Spawn("ui/commonpopup")!.Name);
        // The file on disk is Level1.xml, so the lookup must bridge both case and extension, even
        // where the file system tells case apart.
        Assert.Equal("<Level/>", Resources.Load<TextAsset>("xmls/levels/LEVEL1")!.Text);

        var proto = Resources.Load<GameObject>("UI/CommonPopup")!;
        // The loaded prototype is inactive, which keeps it out of GameObject.Find; the clone
        // spawned above does not match either, as its name ends in (Clone).
        Assert.False(proto.ActiveSelf);
        Assert.Null(GameObject.Find("CommonPopup"));
        Assert.Equal("CommonPopup(Clone)", EngineObject.Instantiate(proto).Name);

        // The log is shared with tests running alongside: count only the lines about this miss.
        var missing = "Xmls/Levels/Level999-" + Guid.NewGuid();
        var lines = new List<string>();
        using (Log.ListenOnThisThread(e => lines.Add(e.Message)))
        {
            // Both loads return null, but only the first may write a line; the fresh GUID ensures
            // that this name was not missed before.
            Assert.Null(Resources.Load<TextAsset>(missing));
            Assert.Null(Resources.Load<TextAsset>(missing));
        }

        Assert.Single(lines, l => l.Contains(missing, StringComparison.Ordinal));
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_during_a_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var worker = new Thread(() => host.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Waiting for the worker proves that the post has been made, so the -1 checked next means
        // the work is queued, not merely late.
        worker.Join();
        Assert.Equal(-1, ranOn);

        // The frame runs the queued work on the thread that calls Frames, which is the one noted
        // at the start.
        host.Frames(1);
        Assert.Equal(mainThread, ranOn);
    }
}
