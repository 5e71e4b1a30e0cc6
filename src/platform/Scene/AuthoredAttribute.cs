namespace Quenvale.Platform;

/// <summary>
/// Marks a field that content files set and that a clone copies. Everything else on a component is state of one
/// run and starts from its initial value in every copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Marks a class or struct whose authored fields are copied member by member when their owner is cloned.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class AuthoredDataAttribute : Attribute;

/// <summary>A shared, read-only resource (art, sound, material template). Clones refer to the same one.</summary>
public interface IAsset;
