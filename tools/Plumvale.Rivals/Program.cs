using System.Globalization;
using Plumvale.Rivals;
using Plumvale.Services.Cloud;

// Plays rival devices against a local stack, so a leaderboard fills with players that move:
//   dotnet run --project tools/Plumvale.Rivals -- CLOUD_JSON [--devices N] [--seed S] [--rounds R] [--pause SECONDS] [--star]
// Each device has its own identity, joins the running tournament as a player's device does, then every round
// one device in three wins a level and gains a few points.
var settingsFile = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal))
    ?? throw new ArgumentException("usage: Plumvale.Rivals CLOUD_JSON [--devices N] [--seed S] [--rounds R] [--pause SECONDS] [--star]");
int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}

var devices = Option("--devices", 5);
var seed = Option("--seed", 45);
var rounds = Option("--rounds", 10);
var pause = Option("--pause", 5);
var tables = args.Contains("--star") ? RivalTables.Star : RivalTables.Blast;
using var connection = new CloudConnection(CloudSettings.Load(settingsFile));
using var cancel = new CancellationTokenSource(TimeSpan.FromMinutes(30));
var random = new Random(seed);
var rivals = new List<RivalDevice>();
for (var i = 0; i < devices; i++)
{
    rivals.Add(await RivalDevice.Start(connection, "Rival " + (i + 1).ToString(CultureInfo.InvariantCulture), cancel.Token));
}

var running = await rivals[0].Running(tables, DateTime.UtcNow, cancel.Token);
if (running == null)
{
    Console.Error.WriteLine("no single tournament runs in " + tables.Tournaments);
    return 1;
}

var joined = await Task.WhenAll(rivals.Select(r => r.Join(tables, running, random.Next(0, 10), cancel.Token)));
Console.WriteLine($"{joined.Count(j => j).ToString(CultureInfo.InvariantCulture)} rivals joined tournament {running.Id}");
for (var round = 0; round < rounds; round++)
{
    foreach (var rival in rivals.Where(_ => random.Next(3) == 0))
    {
        var points = random.Next(2, 12);
        await rival.Score(tables, running.Id, points, cancel.Token);
        Console.WriteLine($"{rival.Name} +{points.ToString(CultureInfo.InvariantCulture)}");
    }

    await Task.Delay(TimeSpan.FromSeconds(pause), cancel.Token);
}

foreach (var rival in rivals)
{
    rival.Dispose();
}

return 0;
