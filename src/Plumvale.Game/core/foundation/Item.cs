namespace Plumvale.Game;

/// <summary>One attribute or condition of a request to the cloud table service.</summary>
public partial class Item
{
    public string Key;

    public string Val;

    /// <summary>The table service's type code of the value.</summary>
    public string Type;

    public ConditionExpression Condition;

    public Item(string key, string val, string type)
        : this(key, val, type, ConditionExpression.Equals)
    {
    }

    public Item(string key, string val, string type, ConditionExpression condition)
    {
        Key = key;
        Val = val;
        Type = type;
        Condition = condition;
    }
}
