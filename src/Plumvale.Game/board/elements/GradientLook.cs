using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A glow shaded in three bands, top to bottom, whose colours and middle are set by name as a shader's would be:
/// "_ColorTop", "_ColorMid" and "_ColorBot" tint its children "top", "mid" and "bot"; "_Middle" (0 to 1) is where
/// the middle band sits between the bottom and the top.
/// </summary>
public partial class GradientLook : Behaviour
{
    public const string Top = "_ColorTop";

    public const string Mid = "_ColorMid";

    public const string Bot = "_ColorBot";

    public const string Middle = "_Middle";

    /// <summary>How far the middle band travels each way from the centre, in local units.</summary>
    public float MiddleReach = 0.12f;

    private Color top = Color.White;

    private Color mid = Color.White;

    private Color bot = Color.White;

    private float middle = 0.5f;

    public Color GetColor(string name) => name switch
    {
        Top => top,
        Mid => mid,
        Bot => bot,
        _ => Color.White,
    };

    public float GetFloat(string name) => name == Middle ? middle : 0f;

    public void SetColor(string name, Color colour)
    {
        switch (name)
        {
            case Top:
                top = colour;
                Tint("top", colour);
                break;
            case Mid:
                mid = colour;
                Tint("mid", colour);
                break;
            case Bot:
                bot = colour;
                Tint("bot", colour);
                break;
        }
    }

    public void SetFloat(string name, float value)
    {
        if (name != Middle)
        {
            return;
        }

        middle = value;
        if (Transform.Find("mid") is { } band)
        {
            band.LocalPosition = band.LocalPosition with { Y = (value - 0.5f) * 2f * MiddleReach };
        }
    }

    private void Tint(string band, Color colour)
    {
        if (Transform.Find(band)?.GameObject.GetComponent<SpriteRenderer>() is { } look)
        {
            // The band keeps its own alpha: the glow's fade belongs to its animation.
            look.Color = colour with { A = look.Color.A };
        }
    }

    internal static GameObject Build(string name, string sprite, int order, float alpha)
    {
        var root = new GameObject(name);
        var look = root.AddComponent<GradientLook>();
        foreach (var (band, y) in new[] { ("bot", -0.14f), ("mid", 0f), ("top", 0.14f) })
        {
            var part = BoardTemplates.SpriteObject(band, sprite, order);
            part.Transform.SetParent(root.Transform, false);
            part.Transform.LocalPosition = new Vector3(0f, y, -0.0005f);
            part.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(alpha);
        }

        look.SetFloat(Middle, 0.5f);
        return root;
    }
}
