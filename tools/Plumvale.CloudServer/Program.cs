using System.Globalization;
using Plumvale.CloudServer;

// The server of the local cloud: the identity calls and the maker's pages, over the table service it is given.
// Usage: Plumvale.CloudServer --data DIR --tables URL --objects URL [--port N] [--repo DIR]
// It prepares the tables, buckets and published content, listens on loopback, then writes DIR/cloud.json.
// PLUMVALE_PAGES_ADDRESS names the address the mails' links lead to (by default where the server listens).
var options = StackOptions.Parse(args);
ObjectKeys.Load(options.DataDir);
var stack = await StackSetup.Prepare(options);
var app = Pages.Build(options, stack);
await app.StartAsync();
var address = app.Urls.First(u => u.StartsWith("http://", StringComparison.Ordinal));
// A published stack names its public address; the local one is reached where it listens.
stack.PagesAddress = new Uri(Environment.GetEnvironmentVariable("PLUMVALE_PAGES_ADDRESS") is { Length: > 0 } pages ? pages : address.TrimEnd('/') + "/");
stack.WriteSettings(options, address.TrimEnd('/') + "/");
Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cloud server ready at {address}"));
await app.WaitForShutdownAsync();
