using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// "dump pool" prints each effect the level's pool has built: the copies built, the most out at once, the copies
/// idle now and the pool's cap for it, the figures its caps are set from.
/// </summary>
public sealed class EffectPoolScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("dump pool", "dump pool", _ => { }, DumpEffects));

    private static IEnumerator DumpEffects(ScriptContext ctx, ScriptArgs a)
    {
        var pool = ParticleSpawner.ParticlePool;
        foreach (var name in pool.Templates.OrderByDescending(pool.IdleCount).ThenBy(n => n, StringComparer.Ordinal))
        {
            var cap = pool.CapOf(name);
            ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"effect {name} built {pool.CreatedCount(name)} peak {pool.PeakCount(name)} idle {pool.IdleCount(name)} cap {(cap == int.MaxValue ? "none" : cap.ToString(CultureInfo.InvariantCulture))}"));
        }

        yield break;
    }
}
