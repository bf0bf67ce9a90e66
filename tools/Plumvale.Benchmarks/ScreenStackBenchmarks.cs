using BenchmarkDotNet.Attributes;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Benchmarks;

/// <summary>
/// The application core's UI on a headless host with the art kit: building the main scene's UI root, and one
/// open-and-close of the common popup (spawn from its template, localised texts, the back decision) followed by
/// the frame that draws it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 10)]
public class ScreenStackBenchmarks
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "plumvale-screens-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { DataDir = root });
        ArtKit.Install(host);
        ScreenTemplates.RegisterAll(host.Resources);
        GameUIController.CreateUIRoot();
        host.Frames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public GameObject BuildUIRoot()
    {
        host.MakeCurrent();
        var ui = GameUIController.CreateUIRoot();
        TearDown(ui.GameObject);
        return ui.GameObject;
    }

    [Benchmark]
    public int PopupOpenDrawClose()
    {
        host.MakeCurrent();
        var stack = StackManager.Instance;
        stack.ShowMessage("txt_error", "msg_internet");
        host.Frames(1);
        stack.OnBackButtonPressed(true);
        return stack.GameWindowStack.Count;
    }

    private void TearDown(GameObject go)
    {
        EngineObject.DestroyImmediate(go);
        host.Frames(1);
    }
}
