using System.Numerics;

namespace Plumvale.Engine.UI.Immediate;

/// <summary>The controls. Rectangles are in canvas units, relative to the current window or scroll view.</summary>
public sealed partial class ImmediateGui
{
    /// <summary>Canvas units a wheel notch scrolls.</summary>
    private const float WheelStep = 24f;

    /// <summary>Canvas units between a field's frame and its text.</summary>
    private const float FieldPadding = 4f;

    public void Label(RectF rect, string text, float size = 0f, Color? color = null, bool bold = false, bool centred = false)
    {
        var screen = Place(rect);
        Record(GuiControlKind.Label, text, text, screen);
        if (!Visible(screen) || text.Length == 0)
        {
            return;
        }

        var lines = text.Split('\n');
        var px = (size > 0 ? size : Skin.TextSize) * Scale.Y;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = new RectF(screen.X, screen.Y + (i * px * 1.2f), screen.Width, screen.Height / lines.Length);
            if (centred)
            {
                DrawTextCentred(lines[i], line, size > 0 ? size : Skin.TextSize, color ?? Skin.Ink, bold);
            }
            else
            {
                Inked(line.X + DrawTextLeft(lines[i], line, size > 0 ? size : Skin.TextSize, color ?? Skin.Ink, bold));
            }
        }
    }

    /// <summary>A recessed box, behind a group of controls.</summary>
    public void Box(RectF rect) => DrawFrame(Skin.Inset, Place(rect), Color.White, Skin.Muted with { A = 0.2f });

    /// <summary>A picture fitted into <paramref name="rect"/> with its aspect kept, turned a quarter when
    /// <paramref name="quarterTurn"/>, mirrored left to right when <paramref name="mirrored"/>; nothing for a missing sprite.</summary>
    public void Image(RectF rect, Sprite? sprite, Color? tint = null, bool quarterTurn = false, bool mirrored = false)
    {
        var screen = Place(rect);
        Record(GuiControlKind.Image, sprite?.Name ?? string.Empty, string.Empty, screen);
        if (sprite != null && Visible(screen))
        {
            DrawSprite(sprite, screen, tint ?? Color.White, quarterTurn, mirrored);
        }
    }

    /// <summary>A pill button; true on the pass the player lets go of it after pressing it.</summary>
    public bool Button(RectF rect, string text, GuiTone tone = GuiTone.Blue, string? name = null)
    {
        var screen = Place(rect);
        var key = Key(name, text);
        var clicked = Press(key, screen, onPress: false);
        Record(GuiControlKind.Button, name ?? text, text, screen);
        if (Visible(screen))
        {
            var (up, pressed) = Skin.Button(tone);
            var down = Active == key && Hover(screen);
            var face = down ? new RectF(screen.X, screen.Y + (screen.Height * 0.04f), screen.Width, screen.Height) : screen;
            DrawFrame(down ? pressed ?? up : up, face, Color.White, ToneColour(tone, down));
            DrawTextCentred(text, new RectF(face.X, face.Y - (face.Height * 0.06f), face.Width, face.Height), Skin.TextSize, Skin.OnButton, bold: true);
        }

        return clicked;
    }

    /// <summary>
    /// A picture that can be pressed, framed while <paramref name="selected"/>. With <paramref name="onPress"/> it
    /// acts the moment it is pressed (painting a board), otherwise on release as a button.
    /// </summary>
    public bool ImageButton(RectF rect, Sprite? sprite, string name, bool selected = false, bool onPress = false, string caption = "")
    {
        var screen = Place(rect);
        var key = Key(name, name);
        var clicked = Press(key, screen, onPress);
        Record(GuiControlKind.Button, name, caption, screen, selected);
        if (Visible(screen))
        {
            if (selected)
            {
                DrawOutline(screen, Skin.Selection, MathF.Max(2f, 1.5f * Scale.Y));
            }

            if (sprite != null)
            {
                DrawSprite(sprite, Inset(screen, screen.Width * 0.06f), Color.White);
            }

            if (caption.Length > 0)
            {
                DrawTextCentred(caption, screen, Skin.TextSize * 0.9f, Skin.OnButton, bold: true, outline: true);
            }
        }

        return clicked;
    }

    /// <summary>A tick box with its label; returns the new state.</summary>
    public bool Toggle(RectF rect, bool value, string text, string? name = null)
    {
        var screen = Place(rect);
        var key = Key(name, text);
        if (Press(key, screen, onPress: false))
        {
            value = !value;
        }

        Record(GuiControlKind.Toggle, name ?? text.Trim(), text, screen, value);
        if (Visible(screen))
        {
            var side = MathF.Min(screen.Height, 14f * Scale.Y);
            var box = new RectF(screen.X, screen.Y + ((screen.Height - side) / 2f), side * (Scale.X / Scale.Y), side);
            DrawFrame(Skin.Tickbox, box, Color.White, Skin.Muted with { A = 0.4f });
            if (value)
            {
                if (Skin.Checkmark is { } tick)
                {
                    DrawSprite(tick, box, Color.White);
                }
                else
                {
                    host.Platform.Renderer.DrawRectangle(Inset(box, box.Width * 0.25f), Skin.Accent);
                }
            }

            Inked(box.XMax + (3f * Scale.X) + DrawTextLeft(text.Trim(), new RectF(box.XMax + (3f * Scale.X), screen.Y, screen.Width - box.Width, screen.Height), Skin.TextSize, Skin.Ink, bold: false));
        }

        return value;
    }

    /// <summary>A toggle that shows a picture instead of a text, framed while on.</summary>
    public bool ImageToggle(RectF rect, bool value, Sprite? sprite, string name)
    {
        var screen = Place(rect);
        var key = Key(name, name);
        if (Press(key, screen, onPress: false))
        {
            value = !value;
        }

        Record(GuiControlKind.Toggle, name, string.Empty, screen, value);
        if (Visible(screen))
        {
            DrawFrame(Skin.Inset, screen, Color.White, Skin.Muted with { A = 0.2f });
            if (sprite != null)
            {
                DrawSprite(sprite, Inset(screen, screen.Width * 0.12f), value ? Color.White : new Color(1, 1, 1, 0.45f));
            }

            if (value)
            {
                DrawOutline(screen, Skin.Selection, MathF.Max(2f, 1.5f * Scale.Y));
            }
        }

        return value;
    }

    /// <summary>A one-line text field holding at most <paramref name="maxLength"/> characters; returns its text.</summary>
    public string TextField(RectF rect, string value, int maxLength, string name) => Field(rect, value, maxLength, name, mask: null);

    /// <summary>A text field that shows each character as <paramref name="mask"/>.</summary>
    public string PasswordField(RectF rect, string value, char mask, int maxLength, string name) => Field(rect, value, maxLength, name, mask);

    /// <summary>A row of choices of which one is on; returns the chosen index.</summary>
    public int SelectionGrid(RectF rect, int selected, IReadOnlyList<string> items, int columns, string name)
    {
        if (items.Count == 0)
        {
            return selected;
        }

        columns = Math.Max(1, columns);
        var rows = (items.Count + columns - 1) / columns;
        var w = rect.Width / columns;
        var h = rect.Height / rows;
        for (var i = 0; i < items.Count; i++)
        {
            var cell = new RectF(rect.X + (i % columns * w) + 1, rect.Y + (i / columns * h) + 1, w - 2, h - 2);
            if (Button(cell, items[i], i == selected ? GuiTone.Pink : GuiTone.Blue, $"{name}/{items[i]}"))
            {
                selected = i;
            }
        }

        Record(GuiControlKind.SelectionGrid, name, selected >= 0 && selected < items.Count ? items[selected] : string.Empty, Place(rect));
        return selected;
    }

    /// <summary>
    /// Starts a scroll view: a recessed frame of <paramref name="rect"/> that shows <paramref name="content"/>
    /// through <paramref name="scroll"/>; the wheel over it (with Shift, or on a list only as high as its view,
    /// sideways), or dragging a bar, scrolls. Content wider than the view gets a bar along the bottom. Returns the new
    /// offset, which the caller keeps; every control up to <see cref="EndScrollView"/> is laid out in the content.
    /// </summary>
    public Vector2 BeginScrollView(RectF rect, Vector2 scroll, Vector2 content, string name)
    {
        var screen = Place(rect);
        DrawFrame(Skin.Inset, screen, Color.White, Skin.Muted with { A = 0.2f });
        var wide = content.X > rect.Width - 10;
        var inner = new RectF(rect.X + 3, rect.Y + 3, rect.Width - 10, rect.Height - (wide ? 13 : 6));
        var room = new Vector2(MathF.Max(0, content.X - inner.Width), MathF.Max(0, content.Y - inner.Height));
        if (Hover(screen) && host.Input.Wheel != 0)
        {
            var sideways = room.X > 0 && (room.Y <= 0 || host.Input.GetKey(KeyCode.LeftShift) || host.Input.GetKey(KeyCode.RightShift));
            if (sideways)
            {
                scroll.X -= host.Input.Wheel * WheelStep;
            }
            else
            {
                scroll.Y -= host.Input.Wheel * WheelStep;
            }
        }

        if (pendingScroll.Remove(name, out var reveal))
        {
            scroll += reveal;
        }

        // The bars: dragging one anywhere along the view moves the list.
        var bar = new RectF(rect.XMax - 7, rect.Y + 3, 5, inner.Height);
        var barScreen = Place(bar);
        var key = Key(name + "/bar", name);
        Press(key, new RectF(barScreen.X - (4 * Scale.X), barScreen.Y, barScreen.Width + (8 * Scale.X), barScreen.Height), onPress: true);
        if (Active == key && room.Y > 0)
        {
            scroll.Y = Math.Clamp((Pointer.Y - ((barScreen.Y - Offset.Y) / Scale.Y)) / bar.Height, 0f, 1f) * room.Y;
        }

        var across = new RectF(rect.X + 3, rect.YMax - 8, inner.Width, 5);
        if (wide)
        {
            var acrossScreen = Place(across);
            var acrossKey = Key(name + "/across", name);
            Press(acrossKey, new RectF(acrossScreen.X, acrossScreen.Y - (3 * Scale.Y), acrossScreen.Width, acrossScreen.Height + (6 * Scale.Y)), onPress: true);
            if (Active == acrossKey && room.X > 0)
            {
                scroll.X = Math.Clamp((Pointer.X - ((acrossScreen.X - Offset.X) / Scale.X)) / across.Width, 0f, 1f) * room.X;
            }
        }

        scroll = Vector2.Clamp(scroll, Vector2.Zero, room);
        if (room.Y > 0)
        {
            var thumbH = MathF.Max(12f, bar.Height * inner.Height / content.Y);
            var thumb = new RectF(bar.X, bar.Y + ((bar.Height - thumbH) * (scroll.Y / room.Y)), bar.Width, thumbH);
            host.Platform.Renderer.DrawRectangle(Place(bar), Skin.Muted with { A = 0.25f });
            host.Platform.Renderer.DrawRectangle(Place(thumb), Skin.Accent);
        }

        if (room.X > 0)
        {
            var thumbW = MathF.Max(12f, across.Width * inner.Width / content.X);
            var thumb = new RectF(across.X + ((across.Width - thumbW) * (scroll.X / room.X)), across.Y, thumbW, across.Height);
            host.Platform.Renderer.DrawRectangle(Place(across), Skin.Muted with { A = 0.25f });
            host.Platform.Renderer.DrawRectangle(Place(thumb), Skin.Accent);
        }

        Record(GuiControlKind.ScrollView, name, string.Empty, screen);
        var clip = Place(inner);
        clip = Clip is { } outer ? Intersect(clip, outer) : clip;
        frames.Push(new Frame(0, Origin + new Vector2(inner.X, inner.Y) - scroll, clip, name));
        host.Platform.Renderer.SetClip(clip);
        return scroll;
    }

    public void EndScrollView()
    {
        if (frames.Count > 1 && frames.Peek().Window == 0)
        {
            EndFrame();
        }
    }

    private string Field(RectF rect, string value, int maxLength, string name, char? mask)
    {
        var screen = Place(rect);
        var key = Key(name, name);
        var input = host.Input;
        if (input.PointerDown && Hover(screen) && !pointerTaken)
        {
            pointerTaken = true;
            focusTaken = true;
            Focused = key;
        }
        else if (input.PointerDown && Focused == key)
        {
            // A press elsewhere gives the keyboard back.
            Focused = null;
        }

        var focused = Focused == key;
        if (focused)
        {
            value = Edit(value, maxLength);
            if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Escape))
            {
                Focused = null;
                focused = false;
            }
        }

        var shown = mask is { } m ? new string(m, value.Length) : value;
        Record(GuiControlKind.TextField, name, value, screen, focused);
        if (Visible(screen))
        {
            DrawFrame(Skin.Inset, screen, Color.White, Skin.Muted with { A = 0.2f });
            if (focused)
            {
                DrawOutline(screen, Skin.Accent, MathF.Max(1.5f, Scale.Y));
            }

            var text = new RectF(screen.X + (FieldPadding * Scale.X), screen.Y, screen.Width - (2 * FieldPadding * Scale.X), screen.Height);
            var size = MathF.Min(Skin.TextSize, rect.Height * 0.7f);
            var width = DrawTextLeft(FitEnd(shown, text.Width, size), text, size, Skin.Ink, bold: false);
            if (focused && host.Time.FrameCount / 30 % 2 == 0)
            {
                var h = size * Scale.Y;
                host.Platform.Renderer.DrawRectangle(new RectF(text.X + width + 1, screen.Y + ((screen.Height - h) / 2f), MathF.Max(1f, Scale.X), h), Skin.Accent);
            }
        }

        return value;
    }

    /// <summary>The focused field's text after this pass's typing: characters up to the limit, backspace deletes.</summary>
    private string Edit(string value, int maxLength)
    {
        // The backend queues keys apart from characters; a frame that holds both was most likely a field cleared and
        // typed again, so its Backspaces go first.
        for (var i = host.Input.Presses(KeyCode.Backspace); i > 0 && value.Length > 0; i--)
        {
            value = value[..^1];
        }

        foreach (var ch in typed)
        {
            if (ch == '\b')
            {
                value = value.Length > 0 ? value[..^1] : value;
            }
            else if (!char.IsControl(ch) && value.Length < maxLength)
            {
                value += ch;
            }
        }

        // Typing reaches one field only.
        typed = string.Empty;
        return value;
    }

    /// <summary>A press on the control: on press, or on the release over the control it began on.</summary>
    private bool Press(string key, RectF screen, bool onPress)
    {
        var input = host.Input;
        var hover = Hover(screen);
        if (input.PointerDown && hover && !pointerTaken)
        {
            pointerTaken = true;
            Active = key;
            return onPress;
        }

        if (!onPress && input.PointerUp && Active == key)
        {
            Active = null;
            return hover;
        }

        return false;
    }

    private Color ToneColour(GuiTone tone, bool down)
    {
        var c = tone switch
        {
            GuiTone.Green => new Color(0.25f, 0.72f, 0.3f),
            GuiTone.Orange => new Color(1f, 0.55f, 0.15f),
            GuiTone.Pink => new Color(0.95f, 0.4f, 0.75f),
            _ => new Color(0.2f, 0.5f, 0.95f),
        };
        return down ? Color.Lerp(c, Color.Black, 0.18f) : c;
    }
}
