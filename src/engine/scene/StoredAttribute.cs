namespace Velkarn.Engine;

/// <summary>
/// Marks a non-public field (or an auto-property's backing field, with <c>[field: Stored]</c>) as part of
/// what an object copy carries over. Public fields are always carried; everything else starts fresh.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class StoredAttribute : Attribute;
