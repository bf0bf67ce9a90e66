using System.Globalization;
using Plumvale.CloudServer;

// The server of the local cloud: the identity calls and the maker's pages, over the table service it is given.
// Usage: Plumvale.CloudServer --data DIR --tables URL --objects URL [--port N] [--repo DIR]
// It prepares the tables, buckets and published content, listens on loopback, then writes DIR/cloud.json.
var options = StackOptions.Parse(args);
var stack = await StackSetup.Prepare(options);
var app = Pages.Build(options, stack);
await app.StartAsync();
var address = app.Urls.First(u => u.StartsWith("http://", StringComparison.Ordinal));
stack.WriteSettings(options, address.TrimEnd('/') + "/");
Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cloud server ready at {address}"));
await app.WaitForShutdownAsync();
