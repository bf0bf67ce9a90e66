using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests;

/// <summary>
/// Every registered template, built on the screen's canvas and given a frame to start: no image, sprite, particle or
/// trail in it may draw the art kit's missing-art checker, which is what a sprite name the kit does not know becomes.
/// </summary>
public sealed class TemplateSpriteTests
{
    [Fact]
    public void Every_template_draws_only_sprites_the_art_kit_knows()
    {
        using var game = TestGame.Start();
        var r = game.Host.Resources;
        GameProcess.RegisterTemplates(r);
        MainMenuTemplate.Register(r);
        EpisodeScreenTemplate.Register(r);

        var missing = TestGame.Art.MissingSprite;
        var canvas = GameUIController.Instance!.UICanvas!.Transform;
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var spawned = new List<(string Name, GameObject Root)>();
        var templates = r.TemplateNames.Order(StringComparer.Ordinal).ToList();
        foreach (var name in templates)
        {
            if (r.Spawn(name, canvas) is { } root)
            {
                spawned.Add((name, root));
                Collect(name, root, missing, faults);
            }
        }

        // Some pictures are chosen as the object starts, not when the template builds it.
        game.Frames(2);
        foreach (var (name, root) in spawned.Where(s => !s.Root.IsDestroyed))
        {
            Collect(name, root, missing, faults);
        }

        Assert.True(spawned.Count > 200, $"only {spawned.Count} templates built");
        Assert.True(faults.Count == 0, $"{faults.Count} pictures draw the missing-art checker:\n" + string.Join("\n", faults));
    }

    private static void Collect(string template, GameObject root, Sprite missing, SortedSet<string> faults)
    {
        void Check(Component owner, Sprite? sprite)
        {
            if (sprite == missing)
            {
                faults.Add($"{template}: {PathOf(owner.Transform, root.Transform)} ({owner.GetType().Name})");
            }
        }

        foreach (var image in root.GetComponentsInChildren<Image>(true))
        {
            Check(image, image.Sprite);
            Check(image, image.OverrideSprite);
        }

        foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>(true))
        {
            Check(renderer, renderer.Sprite);
        }

        foreach (var particles in root.GetComponentsInChildren<ParticleSystem>(true))
        {
            Check(particles, particles.Sprite);
        }

        foreach (var trail in root.GetComponentsInChildren<TrailRenderer>(true))
        {
            Check(trail, trail.Sprite);
        }
    }

    private static string PathOf(Transform t, Transform root)
    {
        var parts = new List<string>();
        for (var at = t; at != null && at != root; at = at.Parent)
        {
            parts.Add(at.GameObject.Name);
        }

        parts.Reverse();
        return parts.Count == 0 ? "(root)" : string.Join('/', parts);
    }
}
