/*
 * Stores parameters of all four types as floats in one dictionary, with bools and triggers as 1 or
 * 0. The setters go through Set, which checks the name and type against the controller before
 * writing; the getters read the dictionary with no type check. Holds tests transition conditions
 * on the same values, so a change counts from the next check. Rebuild replaces the dictionary with
 * the controller's defaults, so earlier values are lost when the animator is enabled or given a
 * controller.
 */
namespace Plumvale.Engine;

/// <summary>The parameters of an animator. A name the controller does not have is logged once and ignored, and
/// reads as false or 0.</summary>
public sealed partial class Animator
{
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    /// <summary>
    /// The cast drops the fraction, so a float parameter of 2.7 reads as 2 and -2.7 as -2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name);

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(name);

    public bool HasParameter(string name) => controller?.Parameters.ContainsKey(name) ?? false;

    /// <summary>True while a trigger is set and no transition has used it.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (controller == null || !controller.Parameters.TryGetValue(name, out var p))
        {
            Log.WarnOnce($"Animator on '{(GameObject is { } go ? go.Name : "?")}': no parameter '{name}' in '{controller?.Name ?? "(no controller)"}'");
            return;
        }

        if (p.Type != type)
        {
            Log.WarnOnce($"Animator '{controller.Name}': parameter '{name}' is a {p.Type}, not a {type}");
            return;
        }

        values[name] = value;
    }

    private float Get(string name) => values.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>
    /// A parameter without a value reads as 0, so IfNot passes for it and If does not. Equals and
    /// NotEqual compare floats exactly.
    /// </summary>
    private bool Holds(in AnimatorCondition c)
    {
        var v = Get(c.Parameter);
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }
}
