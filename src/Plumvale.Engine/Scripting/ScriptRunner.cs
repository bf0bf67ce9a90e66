using System.Collections;

namespace Plumvale.Engine.Scripting;

/// <summary>
/// Plays a script on a host, one step after another, before input is polled each frame. A step that finishes
/// without waiting lets the next one run in the same frame. The end of the script or a <c>quit</c> step quits the
/// host with 0; a failure prints "file:line: message" and quits with 1.
/// </summary>
public sealed class ScriptRunner
{
    private readonly GameHost host;
    private readonly Script script;
    private readonly ScriptContext context;
    private readonly TextWriter errors;
    private int next;
    private IEnumerator? running;

    public ScriptRunner(GameHost host, Script script, TextWriter output, TextWriter errors)
    {
        this.host = host;
        this.script = script;
        this.errors = errors;
        context = new ScriptContext(host, output, script);
    }

    public bool Finished { get; private set; }

    /// <summary>The failure that stopped the run, if any.</summary>
    public ScriptException? Failure { get; private set; }

    public void Attach() => host.AddSystem(FramePhase.BeforeInput, -1000, Tick);

    private void Tick()
    {
        if (Finished)
        {
            return;
        }

        try
        {
            while (true)
            {
                if (running == null)
                {
                    if (next >= script.Steps.Count)
                    {
                        Finish(0);
                        return;
                    }

                    var step = script.Steps[next++];
                    context.Line = step.Line;
                    running = step.Command.Run(context, step.Args);
                }

                if (running.MoveNext())
                {
                    return;
                }

                running = null;
                if (host.QuitRequested)
                {
                    Finished = true;
                    return;
                }
            }
        }
        catch (ScriptException e)
        {
            Failure = e;
            errors.WriteLine(e.Describe());
            Finish(1);
        }
        catch (Exception e)
        {
            Failure = new ScriptException(script.File, context.Line, e.Message);
            errors.WriteLine(Failure.Describe());
            Finish(1);
        }
    }

    private void Finish(int code)
    {
        Finished = true;
        running = null;
        host.Quit(code);
    }
}
