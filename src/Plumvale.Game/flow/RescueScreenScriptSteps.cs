using System.Collections;
using Plumvale.Engine.Scripting;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the continue offer: "video-network off" takes the local test videos' connection away (a video
/// asked for then fails, and the offer's watch button shows the connection popup); "video-network on" gives it back.
/// </summary>
public sealed class RescueScreenScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("video-network", "video-network on|off", Validate, Switch));

    private static void Validate(ScriptArgs a)
    {
        if (a.Count != 1 || a.Text(0) is not ("on" or "off"))
        {
            throw new FormatException("video-network takes on or off");
        }
    }

    private static IEnumerator Switch(ScriptContext ctx, ScriptArgs a)
    {
        if (VideoAds.Current is not LocalVideoService local)
        {
            throw ctx.Fail("video-network: the videos are not the local test videos");
        }

        local.IsReachable = a.Text(0) == "on";
        ctx.Output.WriteLine("video network " + a.Text(0));
        yield break;
    }
}
