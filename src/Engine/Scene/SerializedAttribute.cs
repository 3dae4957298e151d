namespace Engine;

/// <summary>
/// Marks a non-public field as part of a component's designer data, so template copies
/// carry it like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
