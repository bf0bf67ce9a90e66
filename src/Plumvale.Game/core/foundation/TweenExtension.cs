/*
 * Lets callers start, update, pause and stop tweens as extension methods on a GameObject, or for
 * PutOnPath also on a Transform, while TweenTable does the work. A call binds to an overload by
 * its argument types, its values are packed into a TweenArgs or passed on as they are, and the
 * result of TweenTable comes back unchanged. No state is kept here and no argument is checked.
 * Operations that create a tween return a Tween that may be null, the Update forms and Stab return
 * nothing, and Pause, Resume and Stop return an int.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A shorter call form in front of the table tweens: <c>panel.MoveTo(target, 0.4f)</c> for
/// <c>TweenTable.MoveTo(panel, TweenArgs.Of("position", target, "time", 0.4f))</c>. Each operation forwards to the
/// table operation of its name and adds nothing: the value form builds a table of the value and "time", the table
/// form hands its table on as it is.
/// </summary>
public static class TweenExtension
{
    // ---- opacity and colour ----

    /// <summary>Fades in from <paramref name="alpha"/>; the table goes to the colour operation, which fades on "alpha".</summary>
    public static Tween? FadeFrom(this GameObject go, TweenArgs args) => TweenTable.ColorFrom(go, args);

    /// <summary>
    /// Unlike the table form, this one goes to the fade operation, so the two overloads run through
    /// different TweenTable methods. A change to TweenTable.FadeFrom reaches callers of this form
    /// only.
    /// </summary>
    public static Tween? FadeFrom(this GameObject go, float alpha, float time) => TweenTable.FadeFrom(go, TweenArgs.Of("alpha", alpha, "time", time));

    /// <summary>
    /// Goes to the colour operation, as the table form of FadeFrom does: a table of "alpha" 0 and
    /// "time" 1 ends in TweenTable.ColorTo, while FadeTo(0f, 1f) ends in TweenTable.FadeTo.
    /// </summary>
    public static Tween? FadeTo(this GameObject go, TweenArgs args) => TweenTable.ColorTo(go, args);

    /// <summary>
    /// Both numbers are floats, so swapping them still compiles. FadeTo(0.2f, 1f) sends "alpha" 0.2
    /// and "time" 1.
    /// </summary>
    public static Tween? FadeTo(this GameObject go, float alpha, float time) => TweenTable.FadeTo(go, TweenArgs.Of("alpha", alpha, "time", time));

    public static void FadeUpdate(this GameObject go, TweenArgs args) => TweenTable.ColorUpdate(go, args);

    /// <summary>
    /// No table is built here: the two numbers go directly to an overload of TweenTable.FadeUpdate
    /// that takes them, so there are no key names to keep in step.
    /// </summary>
    public static void FadeUpdate(this GameObject go, float alpha, float time) => TweenTable.FadeUpdate(go, alpha, time);

    public static Tween? ColorFrom(this GameObject go, TweenArgs args) => TweenTable.ColorFrom(go, args);

    public static Tween? ColorFrom(this GameObject go, Color color, float time) => TweenTable.ColorFrom(go, TweenArgs.Of("color", color, "time", time));

    public static Tween? ColorTo(this GameObject go, TweenArgs args) => TweenTable.ColorTo(go, args);

    public static Tween? ColorTo(this GameObject go, Color color, float time) => TweenTable.ColorTo(go, TweenArgs.Of("color", color, "time", time));

    public static void ColorUpdate(this GameObject go, TweenArgs args) => TweenTable.ColorUpdate(go, args);

    /// <summary>
    /// Packs a table on each call, unlike the value form of FadeUpdate, and hands back no Tween for
    /// the caller to hold.
    /// </summary>
    public static void ColorUpdate(this GameObject go, Color color, float time) => TweenTable.ColorUpdate(go, TweenArgs.Of("color", color, "time", time));

    // ---- sound ----

    public static Tween? AudioFrom(this GameObject go, TweenArgs args) => TweenTable.AudioFrom(go, args);

    public static Tween? AudioFrom(this GameObject go, float volume, float pitch, float time) =>
        TweenTable.AudioFrom(go, TweenArgs.Of("volume", volume, "pitch", pitch, "time", time));

    public static Tween? AudioTo(this GameObject go, TweenArgs args) => TweenTable.AudioTo(go, args);

    /// <summary>
    /// Volume and pitch both go into the table each time, so a caller who wants to change only the
    /// volume must still supply a pitch. The order matters because the three are floats:
    /// AudioTo(0f, 1f, 0.5f) sends volume 0, pitch 1 and time 0.5.
    /// </summary>
    public static Tween? AudioTo(this GameObject go, float volume, float pitch, float time) =>
        TweenTable.AudioTo(go, TweenArgs.Of("volume", volume, "pitch", pitch, "time", time));

    /// <summary>
    /// Passes the numbers on without a table. This class has no table form of AudioUpdate, so a
    /// caller holding a TweenArgs has to call TweenTable itself.
    /// </summary>
    public static void AudioUpdate(this GameObject go, float volume, float pitch, float time) => TweenTable.AudioUpdate(go, volume, pitch, time);

    public static void Stab(this GameObject go, TweenArgs args) => TweenTable.Stab(go, args);

    /// <summary>
    /// The number is sent as "delay", not as "time" as in the neighbouring value forms: Stab(clip,
    /// 0.5f) makes a table with "delay" 0.5 and no "time" entry.
    /// </summary>
    public static void Stab(this GameObject go, AudioClip clip, float delay) => TweenTable.Stab(go, TweenArgs.Of("audioclip", clip, "delay", delay));

    // ---- facing ----

    public static Tween? LookFrom(this GameObject go, TweenArgs args) => TweenTable.LookFrom(go, args);

    public static Tween? LookFrom(this GameObject go, Vector3 looktarget, float time) => TweenTable.LookFrom(go, TweenArgs.Of("looktarget", looktarget, "time", time));

    public static Tween? LookTo(this GameObject go, TweenArgs args) => TweenTable.LookTo(go, args);

    /// <summary>
    /// The target is a point given as a Vector3 under the key "looktarget". To aim at another
    /// object through this form, the caller passes that object's position, which is copied at the
    /// call and does not follow the object afterwards.
    /// </summary>
    public static Tween? LookTo(this GameObject go, Vector3 looktarget, float time) => TweenTable.LookTo(go, TweenArgs.Of("looktarget", looktarget, "time", time));

    public static void LookUpdate(this GameObject go, TweenArgs args) => TweenTable.LookUpdate(go, args);

    public static void LookUpdate(this GameObject go, Vector3 looktarget, float time) => TweenTable.LookUpdate(go, TweenArgs.Of("looktarget", looktarget, "time", time));

    // ---- moves ----

    public static Tween? MoveTo(this GameObject go, TweenArgs args) => TweenTable.MoveTo(go, args);

    /// <summary>
    /// Sets only "position" and "time". A caller who needs any further option has to build the
    /// table and use the other overload, since nothing can be added to the table made here.
    /// </summary>
    public static Tween? MoveTo(this GameObject go, Vector3 position, float time) => TweenTable.MoveTo(go, TweenArgs.Of("position", position, "time", time));

    public static Tween? MoveFrom(this GameObject go, TweenArgs args) => TweenTable.MoveFrom(go, args);

    public static Tween? MoveFrom(this GameObject go, Vector3 position, float time) => TweenTable.MoveFrom(go, TweenArgs.Of("position", position, "time", time));

    public static void MoveUpdate(this GameObject go, TweenArgs args) => TweenTable.MoveUpdate(go, args);

    public static void MoveUpdate(this GameObject go, Vector3 position, float time) => TweenTable.MoveUpdate(go, TweenArgs.Of("position", position, "time", time));

    public static Tween? MoveAdd(this GameObject go, TweenArgs args) => TweenTable.MoveAdd(go, args);

    /// <summary>
    /// The vector travels under "amount", where MoveTo and MoveFrom use "position". Keys are plain
    /// strings, so the compiler does not notice a wrong one.
    /// </summary>
    public static Tween? MoveAdd(this GameObject go, Vector3 amount, float time) => TweenTable.MoveAdd(go, TweenArgs.Of("amount", amount, "time", time));

    public static Tween? MoveBy(this GameObject go, TweenArgs args) => TweenTable.MoveBy(go, args);

    /// <summary>
    /// Builds the same table as MoveAdd; only the TweenTable operation that receives it differs.
    /// Any difference in how the amount is applied is therefore decided there, not here.
    /// </summary>
    public static Tween? MoveBy(this GameObject go, Vector3 amount, float time) => TweenTable.MoveBy(go, TweenArgs.Of("amount", amount, "time", time));

    // ---- scales ----

    public static Tween? ScaleTo(this GameObject go, TweenArgs args) => TweenTable.ScaleTo(go, args);

    /// <summary>
    /// The scale is given per axis and there is no overload for a single number, so a uniform scale
    /// of 1.2 is passed as new Vector3(1.2f).
    /// </summary>
    public static Tween? ScaleTo(this GameObject go, Vector3 scale, float time) => TweenTable.ScaleTo(go, TweenArgs.Of("scale", scale, "time", time));

    public static Tween? ScaleFrom(this GameObject go, TweenArgs args) => TweenTable.ScaleFrom(go, args);

    public static Tween? ScaleFrom(this GameObject go, Vector3 scale, float time) => TweenTable.ScaleFrom(go, TweenArgs.Of("scale", scale, "time", time));

    public static void ScaleUpdate(this GameObject go, TweenArgs args) => TweenTable.ScaleUpdate(go, args);

    public static void ScaleUpdate(this GameObject go, Vector3 scale, float time) => TweenTable.ScaleUpdate(go, TweenArgs.Of("scale", scale, "time", time));

    public static Tween? ScaleAdd(this GameObject go, TweenArgs args) => TweenTable.ScaleAdd(go, args);

    public static Tween? ScaleAdd(this GameObject go, Vector3 amount, float time) => TweenTable.ScaleAdd(go, TweenArgs.Of("amount", amount, "time", time));

    public static Tween? ScaleBy(this GameObject go, TweenArgs args) => TweenTable.ScaleBy(go, args);

    /// <summary>
    /// Shares its table layout with ScaleAdd, so exchanging the two calls compiles and changes only
    /// which operation reads "amount".
    /// </summary>
    public static Tween? ScaleBy(this GameObject go, Vector3 amount, float time) => TweenTable.ScaleBy(go, TweenArgs.Of("amount", amount, "time", time));

    // ---- turns ----

    public static Tween? RotateTo(this GameObject go, TweenArgs args) => TweenTable.RotateTo(go, args);

    /// <summary>
    /// The vector is forwarded without any conversion of units, so it must already be in the form
    /// TweenTable.RotateTo reads under "rotation".
    /// </summary>
    public static Tween? RotateTo(this GameObject go, Vector3 rotation, float time) => TweenTable.RotateTo(go, TweenArgs.Of("rotation", rotation, "time", time));

    public static Tween? RotateFrom(this GameObject go, TweenArgs args) => TweenTable.RotateFrom(go, args);

    public static Tween? RotateFrom(this GameObject go, Vector3 rotation, float time) => TweenTable.RotateFrom(go, TweenArgs.Of("rotation", rotation, "time", time));

    public static void RotateUpdate(this GameObject go, TweenArgs args) => TweenTable.RotateUpdate(go, args);

    public static void RotateUpdate(this GameObject go, Vector3 rotation, float time) => TweenTable.RotateUpdate(go, TweenArgs.Of("rotation", rotation, "time", time));

    public static Tween? RotateAdd(this GameObject go, TweenArgs args) => TweenTable.RotateAdd(go, args);

    public static Tween? RotateAdd(this GameObject go, Vector3 amount, float time) => TweenTable.RotateAdd(go, TweenArgs.Of("amount", amount, "time", time));

    public static Tween? RotateBy(this GameObject go, TweenArgs args) => TweenTable.RotateBy(go, args);

    public static Tween? RotateBy(this GameObject go, Vector3 amount, float time) => TweenTable.RotateBy(go, TweenArgs.Of("amount", amount, "time", time));

    // ---- shakes and punches ----

    public static Tween? ShakePosition(this GameObject go, TweenArgs args) => TweenTable.ShakePosition(go, args);

    /// <summary>
    /// The strength is a vector, one component per axis, sent under the same "amount" key as the
    /// Add, By and punch forms.
    /// </summary>
    public static Tween? ShakePosition(this GameObject go, Vector3 amount, float time) => TweenTable.ShakePosition(go, TweenArgs.Of("amount", amount, "time", time));

    public static Tween? ShakeScale(this GameObject go, TweenArgs args) => TweenTable.ShakeScale(go, args);

    public static Tween? ShakeScale(this GameObject go, Vector3 amount, float time) => TweenTable.ShakeScale(go, TweenArgs.Of("amount", amount, "time", time));

    public static Tween? ShakeRotation(this GameObject go, TweenArgs args) => TweenTable.ShakeRotation(go, args);

    public static Tween? ShakeRotation(this GameObject go, Vector3 amount, float time) => TweenTable.ShakeRotation(go, TweenArgs.Of("amount", amount, "time", time));

    /// <summary>The table form of the position punch; its name keeps it apart from the engine's own.</summary>
    public static Tween? PunchPositionthis(this GameObject go, TweenArgs args) => TweenTable.PunchPosition(go, args);

    /// <summary>
    /// Takes the value form only: a TweenArgs does not bind to this method, and the table form is
    /// reached through PunchPositionthis.
    /// </summary>
    public static Tween? PunchPosition(this GameObject go, Vector3 amount, float time) => TweenTable.PunchPosition(go, TweenArgs.Of("amount", amount, "time", time));

    public static Tween? PunchRotation(this GameObject go, TweenArgs args) => TweenTable.PunchRotation(go, args);

    public static Tween? PunchRotation(this GameObject go, Vector3 amount, float time) => TweenTable.PunchRotation(go, TweenArgs.Of("amount", amount, "time", time));

    public static Tween? PunchScale(this GameObject go, TweenArgs args) => TweenTable.PunchScale(go, args);

    public static Tween? PunchScale(this GameObject go, Vector3 amount, float time) => TweenTable.PunchScale(go, TweenArgs.Of("amount", amount, "time", time));

    // ---- values, paths and controls ----

    public static Tween? ValueTo(this GameObject go, TweenArgs args) => TweenTable.ValueTo(go, args);

    public static void Init(this GameObject go) => TweenTable.Init(go);

    /// <summary>
    /// The percentage is neither clamped nor scaled on the way. A literal null path does not
    /// compile, because it fits the Vector3 and the Transform overload equally well.
    /// </summary>
    public static void PutOnPath(this GameObject go, IReadOnlyList<Vector3> path, float percent) => TweenTable.PutOnPath(go, path, percent);

    /// <summary>
    /// IReadOnlyList is covariant, so a list of a class derived from Transform is accepted here
    /// too.
    /// </summary>
    public static void PutOnPath(this GameObject go, IReadOnlyList<Transform> path, float percent) => TweenTable.PutOnPath(go, path, percent);

    /// <summary>
    /// Unwraps the transform to its object first, so a null transform throws here, whereas the
    /// GameObject overloads pass a null on to TweenTable.
    /// </summary>
    public static void PutOnPath(this Transform transform, IReadOnlyList<Vector3> path, float percent) => TweenTable.PutOnPath(transform.GameObject, path, percent);

    public static void PutOnPath(this Transform transform, IReadOnlyList<Transform> path, float percent) => TweenTable.PutOnPath(transform.GameObject, path, percent);

    /// <summary>
    /// Calls the one-argument overload of TweenTable rather than passing false for includechildren,
    /// so whether children are affected is settled there.
    /// </summary>
    public static int Pause(this GameObject go) => TweenTable.Pause(go);

    public static int Pause(this GameObject go, bool includechildren) => TweenTable.Pause(go, includechildren);

    /// <summary>
    /// A string argument selects this overload and a bool the one above, so Pause("move") filters
    /// by type while Pause(true) concerns the children.
    /// </summary>
    public static int Pause(this GameObject go, string type) => TweenTable.Pause(go, type);

    public static int Pause(this GameObject go, string type, bool includechildren) => TweenTable.Pause(go, type, includechildren);

    public static int Resume(this GameObject go) => TweenTable.Resume(go);

    public static int Resume(this GameObject go, bool includechildren) => TweenTable.Resume(go, includechildren);

    public static int Resume(this GameObject go, string type) => TweenTable.Resume(go, type);

    public static int Resume(this GameObject go, string type, bool includechildren) => TweenTable.Resume(go, type, includechildren);

    public static int Stop(this GameObject go) => TweenTable.Stop(go);

    public static int Stop(this GameObject go, bool includechildren) => TweenTable.Stop(go, includechildren);

    /// <summary>
    /// The string is handed on as a tween type. To stop by a tween's name use StopByName; both take
    /// a string, so the compiler cannot tell a mix-up.
    /// </summary>
    public static int Stop(this GameObject go, string type) => TweenTable.Stop(go, type);

    public static int Stop(this GameObject go, string type, bool includechildren) => TweenTable.Stop(go, type, includechildren);

    public static int StopByName(this GameObject go, string name) => TweenTable.StopByName(go, name);

    public static int StopByName(this GameObject go, string name, bool includechildren) => TweenTable.StopByName(go, name, includechildren);

    /// <summary>A camera cross-fade the desktop has no use for; kept so callers need not ask.</summary>
    public static void CameraFadeSwap(Texture texture)
    {
        // The discard only marks the parameter as used. Nothing is faded and no state changes, so
        // any texture, null included, has no effect.
        _ = texture;
    }
}
