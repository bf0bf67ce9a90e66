namespace Plumvale.Engine;

/// <summary>
/// Marks state a clone must not copy: caches and registrations that belong to one live instance.
/// Every other instance field of a component is copied when its object is cloned.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
