/*
 * Builds a titled wait message over a veil that catches taps. It adds neither a button nor a
 * WindowTransition, so whoever shows the screen must also take it down.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>"GamePause": the veil and card shown while the window's resolution changes. Children: "MainContent/Header/txt-title", "MainContent/txt-message".</summary>
internal static class GamePauseTemplate
{
    public const string Name = "GamePause";

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(Name);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(460, 280));
        ScreenKit.Header(panel.Transform, "txt_paused", "Paused");
        var wait = ScreenKit.Label(panel.Transform, "txt-message", "txt_please_wait", "Please wait...", 30, ScreenKit.Ink);
        wait.RectTransform.Stretch();
        wait.RectTransform.OffsetMin = new Vector2(30, 30);
        // The 110 at the top matches the header's 14 offset plus 96 height, leaving 400 x 140.
        wait.RectTransform.OffsetMax = new Vector2(-30, -110);
        return screen;
    }
}
