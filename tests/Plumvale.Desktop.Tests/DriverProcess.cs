using System.Diagnostics;

namespace Plumvale.Desktop.Tests;

/// <summary>Runs the built driver as a separate process, as a player or CI would.</summary>
internal static class DriverProcess
{
    public static string DriverDll => Path.Combine(AppContext.BaseDirectory, "Plumvale.Desktop.dll");

    /// <summary>How long a run may take unless its test says otherwise.</summary>
    private static readonly TimeSpan DefaultLimit = TimeSpan.FromMinutes(2);

    public static (int Code, string Out, string Err) Run(params string[] args) => RunWith(null, args);

    public static (int Code, string Out, string Err) Run(TimeSpan limit, params string[] args) => RunWith(null, limit, args);

    public static (int Code, string Out, string Err) RunWith(Action<ProcessStartInfo>? configure, params string[] args) => RunWith(configure, DefaultLimit, args);

    public static (int Code, string Out, string Err) RunWith(Action<ProcessStartInfo>? configure, TimeSpan limit, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(DriverDll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        configure?.Invoke(psi);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the driver did not finish: {string.Join(' ', args)}");
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "plumvale-driver-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    public static string WriteScript(string dir, string text)
    {
        var f = Path.Combine(dir, "script.txt");
        File.WriteAllText(f, text);
        return f;
    }
}
