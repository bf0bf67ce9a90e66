using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Cycles a three-band glow's colours (<see cref="GradientLook"/>), called by its animation: <see cref="Updatecolor1"/>
/// sweeps the top band through green, white-violet and back for as long as the glow shows, <see cref="SetMiddle"/>
/// slides the middle band up, and <see cref="SetColor"/> paints two bands in a candy colour's dark and light shades.
/// </summary>
public partial class HueShifter : Behaviour
{
    /// <summary>Seconds of one sweep of the top band, and of the middle band's slide (× the level's time factor).</summary>
    private const float SweepTime = 1f;

    private const float MiddleTime = 0.5f;

    /// <summary>A candy colour's dark and light shades (of 255), by its colour number.</summary>
    private static readonly Dictionary<string, (int R, int G, int B, int R2, int G2, int B2)> Shades = new(StringComparer.Ordinal)
    {
        ["1"] = (0, 15, 50, 0, 114, 172),
        ["2"] = (50, 21, 0, 176, 69, 0),
        ["3"] = (31, 0, 50, 89, 0, 155),
        ["4"] = (50, 49, 0, 155, 125, 0),
        ["5"] = (12, 44, 0, 10, 140, 0),
        ["6"] = (69, 0, 0, 157, 0, 0),
        ["7"] = (50, 0, 45, 155, 0, 132),
    };

    private float sweep;

    private float slide;

    private GradientLook? Look => GetComponent<GradientLook>();

    protected override void OnDisable() => Tweening.Kill(this);

    public void Updatecolor1() => Sweep(0.001f, 0.99f, nameof(Updatecolor2));

    public void Updatecolor2() => Sweep(0.99f, 0.001f, nameof(Updatecolor1));

    /// <summary>Slides the middle band from the bottom to the top; the argument is not used.</summary>
    public void SetMiddle(float val)
    {
        slide = 0.001f;
        Tweening.To(() => slide, v => Look?.SetFloat(GradientLook.Middle, slide = v), 0.99f, MiddleTime * GamePlay.TimeDecreaseFactor, this)
            .SetEase(Ease.Linear);
    }

    /// <summary>Paints by <paramref name="position"/>: 1 top dark and middle light, 2 middle dark and bottom light,
    /// 3 bottom light, 4 starts the sweep; an unknown colour paints white.</summary>
    public void SetColor(int position, string colorId)
    {
        var (dark, light) = Shades.TryGetValue(colorId, out var s)
            ? (new Color(FValue(s.R), FValue(s.G), FValue(s.B)), new Color(FValue(s.R2), FValue(s.G2), FValue(s.B2)))
            : (Color.White, Color.White);
        switch (position)
        {
            case 1:
                Look?.SetColor(GradientLook.Top, dark);
                Look?.SetColor(GradientLook.Mid, light);
                break;
            case 2:
                Look?.SetColor(GradientLook.Mid, dark);
                Look?.SetColor(GradientLook.Bot, light);
                break;
            case 3:
                Look?.SetColor(GradientLook.Bot, light);
                break;
            case 4:
                Updatecolor1();
                break;
        }
    }

    public static float FValue(float f) => f / 255f;

    private void Sweep(float from, float to, string next)
    {
        sweep = from;
        Tweening.To(() => sweep, Step, to, SweepTime * GamePlay.TimeDecreaseFactor, this)
            .SetEase(Ease.Linear)
            .OnComplete(() => SendMessage(next));
    }

    private void Step(float v)
    {
        sweep = v;
        if (v >= 0f)
        {
            Look?.SetColor(GradientLook.Top, new Color(v, 1f - v, v / 2f, 1f));
        }
    }
}
